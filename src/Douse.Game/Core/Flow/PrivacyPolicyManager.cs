using Douse.Engine.UI;
using Douse.Game.Core.Audio;
using Douse.Game.Core.Config;
using Douse.Game.Core.Localization;

namespace Douse.Game.Core.Flow;

/// <summary>
/// Controller of the entry scene: asks once for consent to the privacy policy, then goes home.
/// "PRIVACYPPSKEY" absent or 1 shows the panel (the settings dialog sets 1 to ask again); 0 means
/// the player has agreed.
/// </summary>
public sealed class PrivacyPolicyManager : BaseController
{
    public const string PRIVACYPPSKEY = "PRIVACYPPSKEY";
    public const string HomeScene = "Home";

    public GameObject? PrivacyPolicy;
    public Button? acceptPrivacy;
    public Button? viewPrivacyPolicy;

    /// <summary>The line under the text that says when no browser could show the policy.</summary>
    public Text? noBrowserNote;

    /// <summary>The policy's address under the note.</summary>
    public Text? noBrowserAddress;
    public string PrivacyURL = BuildSettings.PrivacyPolicyUrl;

    protected override void Start()
    {
        if (PlayerPrefs.GetInt(PRIVACYPPSKEY, 1) != 1)
        {
            SceneAnimCoverManager.Load(HomeScene);
            return;
        }

        PrivacyPolicy?.SetActive(true);
        SoundManager.Instance.stopBg();
        acceptPrivacy?.onClick.AddListener(onAccept);
        viewPrivacyPolicy?.onClick.AddListener(onViewPolicy);
    }

    protected override void Update()
    {
        if (Application.TakeFailedURL() is { } url && noBrowserNote != null)
        {
            noBrowserNote.SetLocalizedText(LocalizationManager.Instance.getLocalizeString("NO_BROWSER"));
            if (noBrowserAddress != null)
            {
                noBrowserAddress.text = url;
            }

            noBrowserNote.gameObject.SetActive(true);
            Debug.LogWarning($"No browser opened {url}; the consent panel says so.");
        }
    }

    public void onAccept()
    {
        SceneAnimCoverManager.Load(HomeScene);
        PlayerPrefs.SetInt(PRIVACYPPSKEY, 0);
    }

    public void onViewPolicy()
    {
        if (!IsWebAddress(PrivacyURL))
        {
            Debug.LogError($"The privacy policy address '{PrivacyURL}' is not an http(s) address; it is not opened.");
            return;
        }

        Application.OpenURL(PrivacyURL);
    }

    /// <summary>Only absolute http and https addresses go to the system browser, never files or other schemes.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);
}
