using Velmora.Engine.Core;
using Velmora.Engine.UI;

/// <summary>
/// Stands in for a content whose screen has not been built yet: a titled empty page. As an
/// instant view it closes back to the tab its flow came from, by its button or the back key.
/// </summary>
public class TemporaryContent : BaseContent
{
    public Text? tfTitle;
    public Button? btnClose;
    private BaseViewParam? _param;

    public override void ContentAwake() => btnClose?.onClick.AddListener(Close);

    public override void ShowScene(BaseViewParam? param)
    {
        _param = param;
        if (cType.IsInstant()) BackButtonHandler.Instance?.RegisterEvent(Close);
    }

    public override void HideScene()
    {
        if (cType.IsInstant()) BackButtonHandler.Instance?.RemoveEvent(Close);
    }

    public void Close()
    {
        if (!cType.IsInstant() || !MainViewManager.HasInstance) return;
        var manager = MainViewManager.Instance;
        if (manager.currentType != cType) return;
        var root = _param?.flowRoot ?? E_CONTENT_TYPE.DEFAULT;
        if (root.IsTab() && manager.HasContent(root)) manager.OnChangeView(root, null);
        else manager.ShowPrevView();
    }
}
