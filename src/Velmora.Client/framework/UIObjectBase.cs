using QuorinFramework;

/// <summary>A window that opens and closes; its logger is tagged with its type name.</summary>
public abstract class UIObjectBase : UIObject
{
    public TLog? myLog;

    protected override void Awake() => myLog ??= new TLog(GetType().Name, true);

    public abstract void UIOpen();
    public abstract void UIClose();
}
