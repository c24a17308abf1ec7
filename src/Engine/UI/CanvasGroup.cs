namespace Engine.UI;

/// <summary>Fades and locks a whole UI subtree: its alpha multiplies every widget below it.</summary>
public sealed class CanvasGroup : Component
{
    float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value); }
    /// <summary>When off, widgets below cannot be used, but still catch the pointer.</summary>
    public bool Interactable { get; set; } = true;
    /// <summary>When off, the pointer passes through the subtree to whatever lies below it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group from the object up to the root allows interaction.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            foreach (var c in t.Owner.Components)
                if (c is CanvasGroup { Enabled: true, Interactable: false }) return false;
        return true;
    }
}
