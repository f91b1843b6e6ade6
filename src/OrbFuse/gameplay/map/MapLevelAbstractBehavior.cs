using System.Globalization;
using Halvane.OrbFuse;
using Halvane.Platform;

namespace Halvane;

/// <summary>A level button of the map: open below the highest unlocked level, current at it, closed above it.</summary>
public abstract class MapLevelAbstractBehavior : Component
{
    public static UIMainMenu? MainMenu;

    public Button? button;
    public Text? levelNumber;

    static MapLevelAbstractBehavior() => Engine.WorldStarting += static () => MainMenu = null;

    public int LevelId { get; private set; }

    public virtual void Init(int id)
    {
        LevelId = id;
        if (levelNumber != null) levelNumber.Value = string.Format(CultureInfo.InvariantCulture, "{0}", id + 1);
        var reached = LevelController.MaxLevelReached;
        if (id < reached) InitOpen();
        else if (id == reached) InitCurrent();
        else InitClose();
    }

    /// <summary>With a life left the level pop-up opens, otherwise the add-lives pop-up.</summary>
    public virtual void OnButtonClicked()
    {
        AudioController.PlaySound(AudioController.Sounds.buttonSound);
        if (MainMenu == null) return;
        if (LivesManager.Lives >= 1) MainMenu.ShowLevelPopup(LevelId);
        else MainMenu.ShowAddLivesPopup();
    }

    public abstract void InitOpen();

    public abstract void InitClose();

    public abstract void InitCurrent();

    protected internal override void Awake() => button?.OnClick.AddListener(OnButtonClicked);

    protected internal override void Start() => MainMenu ??= UIController.GetPage<UIMainMenu>();
}
