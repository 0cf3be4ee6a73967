// Builder: scenes/design/SlotDecoitemListItemBuilder.cs (BuildSpinner)
using Velmora.Engine.Core;

/// <summary>Turns its target steadily while shown.</summary>
public class Spinner : Behaviour
{
    public Transform? target;
    public float degreesPerSecond = 360f;
    private float _angle;

    protected override void Update()
    {
        if (target is null) return;
        // The remainder keeps the angle between -360 and 360: at 360 degrees per second, a 0.25 s
        // frame takes -300 to -390, stored as -30.
        _angle = (_angle - degreesPerSecond * Time.deltaTime) % 360f;
        target.localEulerAngles = new System.Numerics.Vector3(0, 0, _angle);
    }
}
