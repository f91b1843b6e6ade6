using Halvane.Platform;

namespace Halvane;

/// <summary>
/// Sits on a translated <see cref="Halvane.Platform.Text"/>: keeps its wording per language and rewrites it whenever
/// the language switches, filling in the manager's {name} variables.
/// </summary>
public sealed class LanguageTextField : Component
{
    /// <summary>The text element it writes; the one on the same object when not set.</summary>
    public Text? TextComponent;

    /// <summary>This field's wording per language code.</summary>
    public List<Languages> AllLanguages = new();
    public bool TextTranslate = true;
    public Font? UniqueFont;
    public LanguageManager? Manager;

    private Font? baseFont;
    private bool subscribed;

    /// <summary>The wording for language <paramref name="code"/>, or null when the field has none.</summary>
    public Languages? EntryFor(string code) => AllLanguages.Find(l => l.HiddenName == code && !string.IsNullOrEmpty(l.Text));

    public void SwitchLanguage()
    {
        if (LanguageManager.LocalizationEnable) SwitchLanguage(LanguageManager.Language);
    }

    public void SwitchLanguage(string lang)
    {
        if (!LanguageManager.LocalizationEnable || !TextTranslate) return;
        var entry = EntryFor(lang);
        if (entry == null) return;
        if (TextComponent != null)
        {
            TextComponent.Value = entry.Text;
            TextComponent.Font = entry.UniqueFont ?? baseFont ?? TextComponent.Font;
            if (entry.IsEnableAutoSize) TextComponent.EnableAutoSizing = true;
        }
        if (Application.IsPlaying) UpdateDynamicText(entry.Text);
    }

    /// <summary>Writes <paramref name="inputText"/> with every variable of the manager filled in.</summary>
    public void UpdateDynamicText(string inputText)
    {
        Manager ??= LanguageManager.Instance;
        if (Manager == null)
        {
            Log.Warning(LanguageManager.LOG_PREFIX + "На сцене не был обнаружен LanguageManager");
            return;
        }
        var text = inputText;
        if (Manager.DynamicText.Contains(this) && string.IsNullOrEmpty(text))
        {
            var current = EntryFor(LanguageManager.Language);
            if (current != null) text = current.Text;
        }
        foreach (var variable in Manager.DynamicTextValues)
            text = TextVariables.ChangeDynamicText(variable.ValueText, variable.NameVariable, text);
        if (TextComponent != null) TextComponent.Value = text;
    }

    protected internal override void Awake()
    {
        TextComponent ??= GetComponent<Text>();
        if (TextComponent != null) baseFont = UniqueFont ?? TextComponent.Font;
        LanguageManager.InitilazedEvent += OnManagerInitialised;
        SwitchLanguage();
        LanguageManager.SwitchLangEvent += SwitchLanguage;
        subscribed = true;
    }

    protected internal override void OnEnable() => Manager ??= LanguageManager.Instance;

    protected internal override void OnDestroy()
    {
        if (!subscribed) return;
        LanguageManager.InitilazedEvent -= OnManagerInitialised;
        LanguageManager.SwitchLangEvent -= SwitchLanguage;
        subscribed = false;
    }

    private void OnManagerInitialised(LanguageManager manager) => Manager = manager;
}
