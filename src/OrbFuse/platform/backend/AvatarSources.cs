namespace Halvane.Platform;

/// <summary>The avatar picture source in use: pictures generated on this machine unless another was installed in this world.</summary>
public static class AvatarSources
{
    private static IAvatarSource? source;

    static AvatarSources() => Engine.WorldStarting += static () => source = null;

    public static IAvatarSource Current => source ??= new GeneratedAvatarSource();

    public static void Install(IAvatarSource avatarSource) => source = avatarSource;
}
