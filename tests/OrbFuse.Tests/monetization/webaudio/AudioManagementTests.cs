using Halvane.Platform;
using Plugins.Audio.Core;

namespace Halvane.Tests.Monetization.WebAudio;

public sealed class AudioManagementTests : IDisposable
{
    private readonly WebAudioWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void WithoutSettingsFileTheStoreReportsItsMissingDatabase()
    {
        var clip = Fetch(AudioManagement.Init(), "click");

        Assert.Null(clip);
        Assert.Contains(AudioManagement.NO_DATABASE, world.Logged.Errors);
    }

    [Fact]
    public void PreloadedEntriesAreReadAtStartOthersOnFirstUse()
    {
        world.WriteClip("sounds/click.wav", 0.1);
        world.WriteClip("music/theme.wav", 0.5);
        world.WriteSettings(true, WebAudioWorld.Entry("click", "sounds", "click.wav"), WebAudioWorld.Entry("theme", "music", "theme.wav", preload: false));
        var management = AudioManagement.Init();
        File.Delete(Path.Combine(world.Folder, "sounds/click.wav"));

        Assert.Equal("click", Fetch(management, "click")?.Name);
        Assert.Equal("theme", Fetch(management, "theme")?.Name);
        Assert.Empty(world.Logged.Errors);
    }

    [Fact]
    public void EntriesWithoutKeyOrNameAreLeftOutAndALaterKeyWins()
    {
        world.WriteClip("a/one.wav", 0.1);
        world.WriteClip("b/two.wav", 0.2);
        world.WriteSettings(false,
            WebAudioWorld.Entry("", "a", "one.wav"),
            WebAudioWorld.Entry("nameless", "a", ""),
            WebAudioWorld.Entry("hit", "a", "one.wav"),
            WebAudioWorld.Entry("hit", "b", "two.wav"));
        var management = AudioManagement.Init();

        Assert.Equal("two", Fetch(management, "hit")?.Name);
        Assert.Equal("b/two.wav", management.GetClipPath("hit"));
        Assert.Null(Fetch(management, "nameless"));
        Assert.Contains("Audio Database not found data at key: nameless", world.Logged.Errors);
    }

    [Theory]
    [InlineData("..", "secret.wav")]
    [InlineData("sounds/../..", "secret.wav")]
    [InlineData("sounds", "../../secret.wav")]
    public void ClipsOutsideTheAssetsFolderAreNotRead(string folder, string name)
    {
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(world.Folder)!, "secret.wav"), "not read");
        world.WriteSettings(false, WebAudioWorld.Entry("leak", folder, name));

        Assert.Null(Fetch(AudioManagement.Init(), "leak"));
        Assert.Contains(world.Logged.Errors, e => e.Contains("is not inside the assets folder"));
    }

    [Fact]
    public void DamagedClipFileIsNamedOnceAndGivesNoClip()
    {
        File.WriteAllText(Path.Combine(world.Folder, "broken.wav"), "RIFF?");
        world.WriteSettings(false, WebAudioWorld.Entry("broken", "", "broken.wav", preload: false));

        Assert.Null(Fetch(AudioManagement.Init(), "broken"));
        Assert.Single(world.Logged.Errors, e => e.Contains("/broken.wav"));
    }

    [Fact]
    public void DamagedSettingsFileIsReportedAndLeavesNoDatabase()
    {
        File.WriteAllText(Path.Combine(world.Folder, "settings", "AudioManagementSettings.json"), "{ \"Database\": [ ");

        AudioManagement.Init();

        Assert.Contains(world.Logged.Errors, e => e.Contains(AudioConfiguration.FILE));
        Assert.Contains(AudioManagement.NO_DATABASE, world.Logged.Errors);
    }

    [Fact]
    public void LoadClipKeepsTheClipUnderItsKeyAndAlwaysAnswers()
    {
        world.WriteClip("extra/boom.wav", 0.3);
        world.WriteSettings(true);
        var management = AudioManagement.Init();
        var answers = new List<AudioClip?>();

        Run(management, management.LoadClip("extra/boom.wav", "boom", answers.Add));
        Run(management, management.LoadClip("../outside.wav", "outside", answers.Add));

        Assert.Equal("boom", answers[0]?.Name);
        Assert.Null(answers[1]);
        Assert.Same(answers[0], Fetch(management, "boom"));
        Assert.Contains(world.Logged.Entries, e => e.Message.StartsWith("Audio clip loaded: boom time: ", StringComparison.Ordinal));
    }

    [Fact]
    public void SecondInitKeepsTheFirstStore()
    {
        var first = AudioManagement.Init();

        Assert.Same(first, AudioManagement.Init());
        Assert.Same(SceneManager.PersistentScene, first.SceneObject.Scene);
        Assert.Equal(AudioManagement.OBJECT_NAME, first.SceneObject.Name);
    }

    private static AudioClip? Fetch(AudioManagement management, string key)
    {
        AudioClip? fetched = null;
        Run(management, management.GetClip(key, clip => fetched = clip));
        return fetched;
    }

    private static void Run(Component host, System.Collections.IEnumerator routine) => Assert.False(host.StartRoutine(routine).IsRunning);
}
