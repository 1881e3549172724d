namespace Vessara.Runtime;

/// <summary>Fades a whole subtree and decides whether it takes input.</summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => SetPictured(ref alpha, value); }

    /// <summary>When false, the pointer passes through this subtree to whatever lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, buttons and fields below it ignore presses (they still catch the pointer).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether every canvas group above a node lets its controls react.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (Node? n = node; n is not null; n = n.Parent)
            if (n.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
        return true;
    }
}
