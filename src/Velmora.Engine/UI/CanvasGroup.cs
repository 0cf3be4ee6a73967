using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>Fades and gates a whole subtree: alpha multiplies down, and it can turn off interaction or raycasts.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha { get => _alpha; set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    /// <summary>When off, buttons and fields below do not react.</summary>
    public bool interactable { get; set; } = true;
    /// <summary>When off, nothing below can be hit by the pointer.</summary>
    public bool blocksRaycasts { get; set; } = true;
    /// <summary>Ignore the groups above this one.</summary>
    public bool ignoreParentGroups { get; set; }
}
