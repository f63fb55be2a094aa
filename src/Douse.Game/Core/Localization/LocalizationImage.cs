using Douse.Engine.UI;

namespace Douse.Game.Core.Localization;

/// <summary>Shows the current language's picture of its key on the image of its object, at the picture's size.</summary>
public sealed class LocalizationImage : LocalizationBinding
{
    public void setLocalizeImage()
    {
        if (GetComponent<Image>() is not { } image)
        {
            return;
        }

        // a language without the picture shows the image's own sprite, not the last language's
        var picture = LocalizationManager.Instance.getLocalizeSprite(key);
        image.overrideSprite = picture;
        if (picture != null)
        {
            image.SetNativeSize();
        }
    }

    protected override void Refresh() => setLocalizeImage();
}
