using Douse.Engine.UI;

namespace Douse.Game.Core.Localization;

/// <summary>Fills the label on its object with the text of its key.</summary>
public sealed class LocalizationText : LocalizationBinding
{
    public void setLocalizeText()
    {
        if (GetComponent<Text>() is { } label)
        {
            label.SetLocalizedText(LocalizationManager.Instance.getLocalizeString(key));
        }
    }

    protected override void Refresh() => setLocalizeText();
}
