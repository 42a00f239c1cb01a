namespace Haylark.Engine;

/// <summary>Fades a whole interface subtree and can make it ignore presses.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
}
