using System.Globalization;
using Halvane.Platform;

namespace Halvane.OrbFuse;

/// <summary>The main menu's level pop-up: the level's number and goal picture, and a play button that starts it.</summary>
public sealed class UILevelPopUp : Component
{
    public const string LEVEL_VARIABLE = "level";

    public Text? levelText;
    public Image? resultPreview;
    public LanguageManager? languageManager;
    public Button? playButton;
    public Button? closeButton;

    public int LevelId { get; private set; }

    public bool IsShown => SceneObject.ActiveSelf;

    public void Show(int levelId)
    {
        var number = levelId + 1;
        if (levelText != null) levelText.Value = number.ToString(CultureInfo.InvariantCulture);
        languageManager ??= LanguageManager.Instance;
        var variable = languageManager?.FindDynamicValue(LEVEL_VARIABLE);
        if (variable != null)
        {
            variable.ValueFloatVariable = number;
            languageManager!.ChangeDynamicVariables();
        }
        SceneObject.SetActive(true);
        if (resultPreview != null) resultPreview.Sprite = LevelController.Database.GetLevel(levelId).Requirements.Recipe.ResultPreview;
        LevelId = levelId;
    }

    /// <summary>Starts the level; its life is taken a little later (or when the level ends first).</summary>
    public void PlayButton()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound);
        GameController.OnLevelStart(LevelId);
        ClosePanel();
        GameController.TakeStartLifeLater();
    }

    public void ClosePanel()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound);
        SceneObject.SetActive(false);
    }

    protected internal override void Awake()
    {
        playButton?.OnClick.AddListener(PlayButton);
        closeButton?.OnClick.AddListener(ClosePanel);
    }
}
