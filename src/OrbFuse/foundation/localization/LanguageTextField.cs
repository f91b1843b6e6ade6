using Halvane.Platform;

namespace Halvane;

/// <summary>
/// Sits on a translated text: keeps the text's wording per language and rewrites the text whenever the language
/// switches, filling in the manager's {name} variables.
/// </summary>
public sealed class LanguageTextField : Component
{
    /// <summary>The wording as authored (the text's starting content).</summary>
    public string Text = "";

    /// <summary>This field's wording per language code.</summary>
    public List<Languages> AllLanguages = new();
    public bool TextTranslate = true;
    public Font? UniqueFont;
    public Font? UniqueFontTMP;
    public LanguageManager? Manager;

    private bool subscribed;

    /// <summary>What the field last wrote to its text.</summary>
    internal string DisplayedText { get; private set; } = "";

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
        Write(entry.Text, entry);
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
        Write(text, null);
    }

    protected internal override void Awake()
    {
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

    private void Write(string text, Languages? entry)
    {
        DisplayedText = text;
    }
}
