using Velmora.Engine.Core;

/// <summary>Base of every content screen of the main view.</summary>
public class BaseContent : Behaviour
{
    /// <summary>Where the warning sign is shown; set in the scene.</summary>
    public Transform? transWarning;
    protected GameObject? _warningSign;
    public E_CONTENT_TYPE cType;

    private bool _contentAwoken;

    protected override void Awake()
    {
        if (_contentAwoken) return;
        _contentAwoken = true;
        ContentAwake();
    }

    public virtual void ContentAwake() { }
    public virtual void ShowScene(BaseViewParam? param) { }
    public virtual void HideScene() { }
    public virtual void OnClickBack() { }
}
