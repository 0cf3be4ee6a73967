using Velmora.Engine.Core;

/// <summary>
/// The banner at the foot of the episode list (the voting banner): the list hides it while it scrolls.
/// The voting screens own the banner, so the list only knows this much of it.
/// </summary>
public interface IMissionBanner
{
    GameObject gameObject { get; }

    void ShowBanner(bool isShow, bool needTween);

    void SetArrange();
}
