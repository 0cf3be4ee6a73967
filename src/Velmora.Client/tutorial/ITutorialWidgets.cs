using Velmora.Engine.Core;

/// <summary>The dialogue board the tutorial talks through.</summary>
public interface ITutorialScript
{
    GameObject gameObject { get; }
    void SetAction(string scriptkey_, bool needButton_, Action? OnClickContinue_);
    void SetBoardVisible(bool isShow_, float duration_, Action? onComplete_, float delay_);
}

/// <summary>A tooltip bubble the tutorial fills and shows.</summary>
public interface ITutorialTip
{
    GameObject gameObject { get; }
    Transform transform { get; }
    void SetText(string key_, bool needAnimation_);
}
