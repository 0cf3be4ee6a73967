using Velmora.Engine.Animations;
using Velmora.Engine.UI;

/// <summary>The mission screen's two page tabs (missions, completed) with the alert badge on the completed tab.</summary>
public class MissionSubStatusTap : SubStatusTap
{
    public Animation? animAlert;
    public Button? tutorialCompleteBtn;

    public bool IsAlertVisible => animAlert is not null && animAlert.gameObject.activeSelf;

    /// <summary>Shows <paramref name="target"/> as selected without telling the owner (the page moved by itself).</summary>
    public void OnChangeTap(int target) => OnTapDisplaySet(target);

    public void SetAlertVisible(bool enable) => UIBottom.SetAlertEnable(animAlert, enable);
}
