using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// The main view: one content at a time between the top and bottom bars (tabs) or over a
/// backdrop (instant views). Switching hides the old content, shows the new one with its
/// parameter and lights the matching tab.
/// </summary>
public class MainViewManager : Behaviour
{
    private static MainViewManager? _instance;

    // Set in the scene.
    public UIBottom? uiBottom;
    public UITop? uiTop;
    public Canvas? canvasUI;
    public BaseContent[] arrContent = [];
    /// <summary>Contents built the first time they are asked for.</summary>
    public Dictionary<E_CONTENT_TYPE, Func<BaseContent>> laterContents = new();
    public GameObject? goInstantBG;
    public GameObject? templateWarningSign;

    private readonly Dictionary<E_CONTENT_TYPE, BaseContent> _dicContent = new();
    /// <summary>The content shown when the main view opens.</summary>
    public const E_CONTENT_TYPE FirstContent = E_CONTENT_TYPE.MISSION;

    private E_CONTENT_TYPE _currentType = FirstContent;
    private E_CONTENT_TYPE _prevType = E_CONTENT_TYPE.DEFAULT;
    private float _bottomHeight;
    private float _topHeight;
    private float _canvasScale = 1f;
    private RectTransform? _rTransCanvas;

    /// <summary>Raised after every switch with the new content type (tutorial, analytics, tests).</summary>
    public static event Action<E_CONTENT_TYPE>? ViewChanged;

    public static MainViewManager Instance
    {
        get
        {
            // Searches again when the stored instance is missing or destroyed, and creates a bare
            // one, without bars or contents, if the scene has none. Use HasInstance to test
            // without creating anything.
            if (!IsAlive(_instance))
            {
                _instance = FindObjectOfType<MainViewManager>()
                    ?? new GameObject("MainViewManager").AddComponent<MainViewManager>();
            }
            return _instance!;
        }
    }

    public static bool HasInstance => IsAlive(_instance);

    public E_CONTENT_TYPE currentType => _currentType;
    public E_CONTENT_TYPE prevType => _prevType;
    public float TopHeight => _topHeight;
    public float BottomHeight => _bottomHeight;

    protected override void Awake()
    {
        // No blocker Hide here: the lobby already balanced the login's Show, and a second Hide went below zero on every start.
        if (!IsAlive(_instance)) _instance = this;
        uiBottom?.Initialize();
        _currentType = FirstContent;
        _bottomHeight = (uiBottom?.transform as RectTransform)?.rect.height ?? 0f;
        _topHeight = (uiTop?.transform as RectTransform)?.rect.height ?? 0f;
        _rTransCanvas = canvasUI?.transform as RectTransform;
        _canvasScale = canvasUI is null ? 1f : canvasUI.transform.localScale.Y;
        goInstantBG?.SetActive(false);
        uiBottom?.UpdateAlert();
        QuorinFramework.Popup.PopupLibrary.Instance?.cameraSetter?.SetCamera();
        AppEventManager.AppEvent_INITIAL_LAUNCH_FUNNEL("03. Loading Resources Finished ");
        DefineValues.CanvasScale = _canvasScale;
    }

    protected override void Start()
    {
        foreach (var content in arrContent)
            if (content is not null) Adopt(content);
        if (_dicContent.TryGetValue(_currentType, out var first))
        {
            first.gameObject.SetActive(true);
            first.ShowScene(null);
        }
        uiTop?.UpdateDependsOnContent();
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if it is its own, so destroying a duplicate leaves the real
        // instance in place.
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    public void OnChangeView(E_CONTENT_TYPE viewType, BaseViewParam? param)
    {
        // Choosing the current type again does nothing, so its new parameter is not delivered
        // either.
        if (viewType == _currentType) return;
        // Looked up before any state changes: an unknown type throws here while the old screen is
        // still shown and current.
        var next = GetContent(viewType);
        goInstantBG?.SetActive(viewType.IsInstant());

        _prevType = _currentType;
        if (_dicContent.TryGetValue(_currentType, out var current))
        {
            current.HideScene();
            current.gameObject.SetActive(false);
        }

        _currentType = viewType;
        next.gameObject.SetActive(true);
        next.ShowScene(param);

        uiBottom?.SetTapButton(_currentType);
        uiTop?.UpdateDependsOnContent();

        // Hand the previous content's textures back at once.
        GC.Collect();
        Resources.UnloadUnusedAssets();
        // Raised last, so handlers already see the new current and previous types. The event is
        // static, so a handler stays subscribed beyond this object's life until it is removed.
        ViewChanged?.Invoke(_currentType);
    }

    /// <summary>
    /// Goes back one step only, not through a history: after MISSION to SHOP, the first call shows
    /// MISSION and the next one SHOP again.
    /// </summary>
    public void ShowPrevView() => OnChangeView(_prevType, null);

    /// <summary>The content of a type, built now if it has not been yet; a type with no content is an error of the scene set-up.</summary>
    public BaseContent GetContent(E_CONTENT_TYPE type)
    {
        if (_dicContent.TryGetValue(type, out var c)) return c;
        if (!laterContents.Remove(type, out var build))
            throw new KeyNotFoundException("The main view has no content of type " + type);
        var content = build();
        Adopt(content);
        return content;
    }

    public BaseContent? GetCurrentContent() => _dicContent.GetValueOrDefault(_currentType);

    public bool HasContent(E_CONTENT_TYPE type) => _dicContent.ContainsKey(type) || laterContents.ContainsKey(type);

    /// <summary>Whether the content of a type exists yet (contents are built when first asked for).</summary>
    public bool IsBuilt(E_CONTENT_TYPE type) => _dicContent.ContainsKey(type);

    // Hidden until shown; tab contents fill the space between the bars.
    private void Adopt(BaseContent content)
    {
        _dicContent[content.cType] = content;
        content.gameObject.SetActive(false);
        if ((int)content.cType <= (int)E_CONTENT_TYPE.PROFILE && content.transform is RectTransform rt)
        {
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            rt.offsetMax = new Vector2(0, -_topHeight);
            rt.offsetMin = new Vector2(0, _bottomHeight);
        }
    }
}
