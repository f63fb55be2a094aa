using System.Globalization;
using System.Text.Json;
using Douse.Engine.UI;
using Douse.Game.Core.Config;
using Douse.Game.Core.Dialogs;
using Douse.Game.Core.Events;

namespace Douse.Game.Progression;

/// <summary>
/// Tells how many stars a locked section still needs and, for the section right after the last
/// one opened by play-through or video, offers to open it at once for a rewarded video.
/// </summary>
public sealed class DialogStarUnlockTip : Dialog
{
    private const string ConfigPath = "LevelConfig/sectionConfig";
    private static readonly char[] LineBreaks = { '\r', '\n' };

    /// <summary>Stars still needed.</summary>
    public Text? unlockStar;

    public GameObject? video;

    public GameObject? close;

    /// <summary>Shown instead of <see cref="video"/> and <see cref="close"/> when only stars can open the section.</summary>
    public GameObject? gotIt;

    /// <summary>-1: the section after the one to continue in.</summary>
    public int sectionIndex = -1;

    public int totalStar;

    public int getStar;

    public int requireStar;

    public LevelManager.Section? section;

    protected override void Awake()
    {
        base.Awake();
        Wire(video, ShowRewardedAd);
        Wire(close, Close);
        Wire(gotIt, Close);
    }

    protected override void OnEnable() =>
        MessageManager.instance.Subscribe(MessageManager.Event.ADS_UNLOCK_SECTION, onRewardVideoComplete);

    protected override void OnDisable() =>
        MessageManager.instance.Unsubscribe(MessageManager.Event.ADS_UNLOCK_SECTION, onRewardVideoComplete);

    protected override void Start()
    {
        base.Start();
        if (sectionIndex == -1)
        {
            sectionIndex = LevelManager.getContinueSectionIndex() + 1;
        }

        section = ReadSection(sectionIndex);
        getStar = LevelManager.totalStarGeted;
        totalStar = section.unlockStarCount;
        Debug.Log("toatal stars" + totalStar.ToString(CultureInfo.InvariantCulture));
        requireStar = totalStar - getStar;
        if (unlockStar != null)
        {
            // An already reached count reads 0, never a negative need.
            unlockStar.text = Math.Max(0, requireStar).ToString(CultureInfo.InvariantCulture);
        }

        if (PrefManager.getLastSectionUnlocked() < sectionIndex - 1)
        {
            gotIt?.SetActive(true);
            video?.SetActive(false);
            close?.SetActive(false);
        }
    }

    public void ShowRewardedAd() => RewardedAd.Show(onRewardVideoComplete);

    public void onRewardVideoComplete()
    {
        // Never lower the marker: that would close sections a later video or play-through opened.
        PrefManager.setLastSectionUnlocked(Math.Max(sectionIndex, PrefManager.getLastSectionUnlocked()));
        var bus = MessageManager.instance;
        bus.Unsubscribe(MessageManager.Event.ADS_UNLOCK_SECTION, onRewardVideoComplete);
        bus.Publish(MessageManager.Event.ADS_UNLOCK_SECTION);
        bus.Subscribe(MessageManager.Event.ADS_UNLOCK_SECTION, onRewardVideoComplete);
        Close();
    }

    /// <summary>
    /// The section's catalogue line, read afresh; a missing or damaged line falls back to the
    /// loaded catalogue (logged) so the dialog still says something sensible.
    /// </summary>
    private static LevelManager.Section ReadSection(int index)
    {
        var lines = Resources.LoadText(ConfigPath)?.Split(LineBreaks, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (lines is not null && index >= 0 && index < lines.Length)
        {
            try
            {
                if (JsonSerializer.Deserialize<LevelManager.Section>(lines[index], GameJson.options) is { } read)
                {
                    return read;
                }
            }
            catch (JsonException e)
            {
                Debug.LogError("Section " + index.ToString(CultureInfo.InvariantCulture) + " of the catalogue is damaged: " + e.Message);
            }
        }
        else
        {
            Debug.LogWarning("The catalogue has no section " + index.ToString(CultureInfo.InvariantCulture) + "; the star-unlock tip uses the loaded one.");
        }

        return LevelManager.getSection(index);
    }
}
