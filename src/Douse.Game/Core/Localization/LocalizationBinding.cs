namespace Douse.Game.Core.Localization;

/// <summary>
/// A component that shows something of the current language for its <see cref="key"/>: once when
/// created and again, in registration order, whenever the language changes.
/// </summary>
public abstract class LocalizationBinding : Component
{
    private string k = string.Empty;
    private LocalizationManager? hooked;

    /// <summary>Set in the scene; a builder setting it after adding the component refreshes it too.</summary>
    public string key
    {
        get => k;
        set
        {
            k = value ?? string.Empty;
            if (hooked != null)
            {
                Refresh();
            }
        }
    }

    protected abstract void Refresh();

    protected override void Awake()
    {
        // the manager this one registered with, so a later one is never asked to drop it
        hooked = LocalizationManager.Instance;
        hooked.onLanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (hooked != null)
        {
            hooked.onLanguageChanged -= Refresh;
            hooked = null;
        }
    }
}
