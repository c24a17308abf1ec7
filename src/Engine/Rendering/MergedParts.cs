namespace Engine;

/// <summary>
/// Marks an object built of many parts that mostly keep still relative to it, such as a car: the renderer may draw
/// the parts below it merged into one mesh per material. A part that moves, changes mesh or material, or is hidden is
/// drawn on its own from that frame on, and joins the merged mesh again once it has kept still for a while.
/// </summary>
public sealed class MergedParts : Component
{
}
