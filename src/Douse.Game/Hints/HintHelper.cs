using System.Globalization;
using Douse.Engine.UI;
using Douse.Game.Core.Config;
using Douse.Game.Core.Dialogs;
using Douse.Game.Level;
using Douse.Game.Progression;
using Douse.Game.Tools;

namespace Douse.Game.Hints;

/// <summary>
/// Plays a level's recorded solution back: at each step's moment of level time the game freezes
/// and a hand points at the object to tap; only that tap goes through and lets the game go on.
/// Steps name objects by their place in lists built from the "sprites" tree at the start, so a
/// recording holds only while the tree keeps its order. With <see cref="openEdit"/> on, every tap
/// on a clickable object is recorded instead and the level's hint file in the recording folder is rewritten at once.
/// </summary>
public sealed class HintHelper : Behaviour
{
    public const int UNDEFINEOBJ = -1;

    /// <summary>Set just before a hint reloads the level; the next scene's helper starts playback.</summary>
    public static bool reloadFromHintClick
    {
        get => state.reloadFromHintClick;
        set => state.reloadFromHintClick = value;
    }

    /// <summary>Recording mode; stays on for the rest of the run once switched on.</summary>
    public static bool openEdit
    {
        get => DeveloperMode.enabled;
        set => DeveloperMode.enabled = value;
    }

    /// <summary>The run's development switch, recording folder and recording mode, from its launch options.</summary>
    public static void ApplyDeveloperOptions(GameOptions options)
    {
        DeveloperMode.allowedThisRun = options.dev;
        if (options.recordFolder is { } folder)
        {
            DeveloperMode.recordingFolder = folder;
        }

        if (options.recordHint)
        {
            openEdit = true;
        }
    }

    public GameObject? hintHand;
    public GameObject? hintMask;
    public List<GameObject> clickableObjs = new();
    public List<GenBalloon?> genBalloonObjs = new();
    public GameObject?[] genedBalloonObjs = Array.Empty<GameObject?>();
    public HintBeanList? hintList;
    public bool isInHint;
    public List<GameObject?> hintObj = new();
    public int hintIndex;

    // Steps whose moment has come; more than hintIndex + 1 only when two steps share a moment.
    private int shownSteps;
    private readonly List<LevelTap> tapped = new();
    private bool listsBuilt;
    private bool replayEnded;

    /// <summary>
    /// Each accepted step as a plain scripted tap: the object's path and the level tick, counting
    /// only unfrozen ticks, at which it was tapped; a run with these taps and no hint repeats it.
    /// </summary>
    public IReadOnlyList<LevelTap> tappedSteps => tapped;

    /// <summary>Steps of the playback; 0 before it starts or when the level has no usable hint.</summary>
    public int stepCount => hintObj.Count;

    /// <summary>The object the showing hand waits for, or null when no hand is up.</summary>
    public GameObject? awaitedObject => isInHint && shownSteps > hintIndex && hintIndex < hintObj.Count ? hintObj[hintIndex] : null;

    protected override void Awake()
    {
        hintHand ??= HintVisuals.BuildHand(transform);
        hintMask ??= HintVisuals.BuildMask(transform);
        hintHand.SetActive(false);
        hintMask.SetActive(false);
        BuildLists();
    }

    protected override void Start()
    {
        // A level file may assemble "sprites" after this helper woke up.
        BuildLists();
        if (openEdit && Runtime.Current!.GetService<HintRecorder>() is null)
        {
            Runtime.Current.AddService(new HintRecorder());
        }

        if (reloadFromHintClick)
        {
            showHint();
        }
    }

    private void BuildLists()
    {
        if (listsBuilt)
        {
            return;
        }

        var root = GameObject.Find("sprites");
        if (root == null)
        {
            return;
        }

        listsBuilt = true;
        clickableObjs = getClickableObjects(root.transform);
        genBalloonObjs = getBalloonGenObjects(root.transform);
        genedBalloonObjs = new GameObject?[genBalloonObjs.Count];
        foreach (var gen in genBalloonObjs)
        {
            gen!.onGenBalloon += onGenBalloon;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var gen in genBalloonObjs)
        {
            if (gen != null)
            {
                gen.onGenBalloon -= onGenBalloon;
            }
        }
    }

    /// <summary>Starts a hint: the level reloads and the new scene plays the recording.</summary>
    public void onHint()
    {
        reloadFromHintClick = true;
        var scene = SceneManager.GetActiveScene().name;
        var section = LevelManager.getCurrentSection();
        var catalogued = section.sceneName.Count > 0 &&
            scene == section.name + "_" + section.sceneName[Math.Clamp(LevelManager.levelIndex, 0, section.sceneName.Count - 1)].ToString(CultureInfo.InvariantCulture);

        // A level opened by name (not through the catalogue) reloads itself rather than the catalogue's current level.
        if (catalogued)
        {
            LevelManager.playGame();
        }
        else
        {
            SceneManager.LoadScene(scene);
        }
    }

    public void showHint()
    {
        hintMask?.SetActive(true);
        reloadFromHintClick = false;
        isInHint = true;

        var scene = SceneManager.GetActiveScene().name;
        var section = HintFile.SectionOf(scene);
        var assets = DeveloperMode.hasRecorded(scene) ? DeveloperMode.recordingFolder : Runtime.Current!.resources.root;
        var path = HintFile.FilePath(assets, section, scene);
        var recording = HintFile.Parse(HintFile.ReadText(path), out var error);
        if (recording is null)
        {
            // Without steps every tap is refused, so the level plays as if no hint was asked for.
            Debug.LogError($"Hint of {scene} not played ({path}: {error}).");
            isInHint = false;
            hintMask?.SetActive(false);
            return;
        }

        foreach (var step in recording.hints)
        {
            hintObj.Add(TargetOf(step));
        }

        foreach (var step in recording.hints)
        {
            Delay.Call(step.time, ShowStep, this);
        }
    }

    private GameObject? TargetOf(HintBean step)
    {
        if (step.index != UNDEFINEOBJ)
        {
            return step.index >= 0 && step.index < clickableObjs.Count ? clickableObjs[step.index] : LogMissing(step);
        }

        if (step.indexBalloonGen != -1)
        {
            return step.indexBalloonGen >= 0 && step.indexBalloonGen < genBalloonObjs.Count
                ? genBalloonObjs[step.indexBalloonGen]!.gameObject
                : LogMissing(step);
        }

        return null;
    }

    private GameObject? LogMissing(HintBean step)
    {
        Debug.LogError($"Hint step at {step.time.ToString(CultureInfo.InvariantCulture)} s names object {step.index} / generator {step.indexBalloonGen}, which this level does not have.");
        return null;
    }

    /// <summary>The level is over: the steps still to come never show, and a showing hand lets the game go on.</summary>
    public void EndReplay()
    {
        if (!isInHint || replayEnded)
        {
            return;
        }

        replayEnded = true;
        isInHint = false;
        var frozen = hintHand != null && hintHand.activeSelf;
        hintHand?.SetActive(false);
        hintMask?.SetActive(false);
        if (frozen && Time.timeScale == 0f)
        {
            Time.timeScale = 1f;
        }
    }

    private void ShowStep()
    {
        if (replayEnded)
        {
            return;
        }

        shownSteps++;
        Time.timeScale = 0f;
        hintHand?.SetActive(true);
        PlaceHand();
    }

    /// <summary>Whether a tap on <paramref name="clickedObj"/> may go through during playback.</summary>
    public bool check(GameObject clickedObj)
    {
        if (Time.timeScale != 0f || hintIndex >= hintObj.Count || shownSteps <= hintIndex)
        {
            return false;
        }

        if (hintObj[hintIndex] != clickedObj)
        {
            return false;
        }

        tapped.Add(LevelTap.OnObject((int)MathF.Round(Time.timeSinceLevelLoad / Time.fixedDeltaTime), PathOf(clickedObj.transform)));
        hintIndex++;

        // Two steps recorded at one moment: the second hand is due already, so the game stays frozen.
        if (shownSteps > hintIndex)
        {
            PlaceHand();
            return true;
        }

        hintHand?.SetActive(false);
        Time.timeScale = 1f;
        return true;
    }

    public void onGenBalloon(GameObject genBalloon, GameObject balloon)
    {
        if (genedBalloonObjs.Length == 0)
        {
            return;
        }

        var k = 0;
        for (var i = 0; i < genBalloonObjs.Count; i++)
        {
            if (genBalloonObjs[i] != null && genBalloonObjs[i]!.gameObject == genBalloon)
            {
                k = i;
                break;
            }
        }

        genedBalloonObjs[k] = balloon;
        if (isInHint)
        {
            var at = hintObj.IndexOf(genBalloon);
            if (at >= 0)
            {
                hintObj[at] = balloon;
            }
        }

        genBalloonObjs[k] = null;
    }

    protected override void LateUpdate()
    {
        if (hintHand != null && hintHand.activeSelf)
        {
            PlaceHand();
        }
    }

    /// <summary>The object's path from its root, as scripted taps and <c>GameObject.Find</c> name it.</summary>
    public static string PathOf(Transform t)
    {
        var path = t.name;
        for (var p = t.parent; p != null; p = p.parent)
        {
            path = p.name + "/" + path;
        }

        return path;
    }

    private void PlaceHand()
    {
        if (hintHand != null && awaitedObject is { } target && target != null)
        {
            var at = LevelDriver.TapPoint(target);
            hintHand.transform.position = new Vector3(at.x, at.y, 0f);
        }
    }

    /// <summary>The pre-order list of "clickable" objects below <paramref name="parent"/>, skipping the man and the water.</summary>
    public static List<GameObject> getClickableObjects(Transform parent)
    {
        var found = new List<GameObject>();
        Walk(parent, found, static (go, list) =>
        {
            if (go.CompareTag(Constants.Tag.Tag_Clickable))
            {
                list.Add(go);
            }
        });
        return found;
    }

    /// <summary>Every balloon generator below <paramref name="parent"/>, in the same walk order.</summary>
    public static List<GenBalloon?> getBalloonGenObjects(Transform parent)
    {
        var found = new List<GenBalloon?>();
        Walk(parent, found, static (go, list) =>
        {
            var gen = go.GetComponent<GenBalloon>();
            if (gen != null)
            {
                list.Add(gen);
            }
        });
        return found;
    }

    private static void Walk<T>(Transform parent, List<T> into, Action<GameObject, List<T>> visit)
    {
        for (var i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.name == "Man" || child.name == "Water")
            {
                continue;
            }

            visit(child.gameObject, into);
            Walk(child, into, visit);
        }
    }

    /// <summary>Records this tick's taps on clickable objects; called before any Update removes them.</summary>
    internal void RecordTaps()
    {
        if (DialogController.instance != null && DialogController.instance.IsDialogShowing())
        {
            return;
        }

        // Every finger that went down counts, so scripted taps record a hint as well as the mouse does.
        var touches = Input.touches;
        for (var i = 0; i < touches.Length; i++)
        {
            var touch = touches[i];
            if (touch.phase == TouchPhase.Began && !EventSystem.current.IsPointerOverGameObject(touch.fingerId) &&
                getClickObject(touch.position) is { } clicked)
            {
                Record(clicked);
            }
        }
    }

    private void Record(GameObject clicked)
    {

        var time = Time.timeSinceLevelLoad;
        var bean = new HintBean { time = time, index = findObjIndex(clicked), indexBalloonGen = findBalloonIndex(clicked) };
        var inv = CultureInfo.InvariantCulture;
        Debug.Log("Object Click index is " + bean.index.ToString(inv));
        Debug.Log("Object Click Time is " + time.ToString(inv));
        Debug.LogError("Zelqo:hint:" + bean.index.ToString(inv) + ":" + time.ToString(inv));
        hintList ??= new HintBeanList();
        hintList.hints.Add(bean);
        SaveDataToJson(HintFile.Serialize(hintList));
    }

    /// <summary>The clickable object under the primary pointer, if any.</summary>
    public GameObject? getClickObject() => getClickObject(new Vector2(Input.mousePosition.x, Input.mousePosition.y));

    /// <summary>The clickable object under a screen point, if any.</summary>
    public static GameObject? getClickObject(Vector2 screen)
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return null;
        }

        var p = camera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0f));
        foreach (var hit in Physics2D.OverlapPointAll(new Vector2(p.x, p.y)))
        {
            if (hit == null)
            {
                break;
            }

            if (hit.CompareTag(Constants.Tag.Tag_Clickable))
            {
                return hit.gameObject;
            }
        }

        return null;
    }

    public int findObjIndex(GameObject clickObj)
    {
        var at = clickableObjs.IndexOf(clickObj);
        if (at < 0)
        {
            Debug.LogError("查找对象出错!");
        }

        return at;
    }

    public int findBalloonIndex(GameObject clickObj)
    {
        var at = Array.IndexOf(genedBalloonObjs, clickObj);
        if (at < 0)
        {
            Debug.LogError("查找balloon出错!");
        }

        return at;
    }

    /// <summary>
    /// Writes the recording, whole or not at all, below the recording folder as it would lie in an
    /// assets folder; the installed assets are never written. Playback in this run then reads it.
    /// </summary>
    public void SaveDataToJson(string json)
    {
        var scene = SceneManager.GetActiveScene().name;
        var section = HintFile.SectionOf(scene);
        if (!HintFile.IsSafeName(section) || !HintFile.IsSafeName(scene))
        {
            Debug.LogError($"Hint of '{scene}' not saved: the name cannot be a file name.");
            return;
        }

        var folder = Path.GetFullPath(DeveloperMode.recordingFolder);
        if (folder == Path.GetFullPath(Runtime.Current!.resources.root))
        {
            Debug.LogError($"Hint of '{scene}' not saved: {folder} holds the installed assets; record to another folder.");
            return;
        }

        var file = HintFile.FilePath(folder, section, scene);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            AtomicFile.WriteAllText(file, json);
            DeveloperMode.noteRecorded(scene);
            Debug.Log($"Hint of {scene} recorded to {file}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"Hint not saved to {file}: {e.Message}");
        }
    }

    private static State state => GameState.Of<State>();

    /// <summary>What this class remembers of the runtime's game.</summary>
    private sealed class State
    {
        public bool reloadFromHintClick;
    }
}
