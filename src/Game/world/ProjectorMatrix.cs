using Engine;

namespace Game.Environs;

/// <summary>
/// Feeds projectors their shader-global matrices: for each name, the matrix that takes points from this object's
/// space into the space of the paired transform. Once at start-up when the pair never moves relative to each
/// other, else every frame. Lists of unequal length are a setup fault: reported once, after which it stops.
/// </summary>
public sealed class ProjectorMatrix : Component
{
    public List<string> GlobalMatrixNames = new();
    public List<Transform> ProjectiveTranforms = new();
    public bool UpdateOnStart;
    public bool CanUpdate = true;
    public Transform? t;

    protected override void OnStart()
    {
        t = Transform;
        if (UpdateOnStart) UpdateMatrix();
    }

    protected override void OnLateUpdate()
    {
        if (!UpdateOnStart) UpdateMatrix();
    }

    // Every car built brings its own names; they go with it rather than pile up over a long run.
    protected override void OnDestroy()
    {
        var globals = ShaderGlobals.Of(World);
        foreach (var name in GlobalMatrixNames) globals.RemoveMatrix(name);
    }

    public void UpdateMatrix()
    {
        if (!CanUpdate || GlobalMatrixNames.Count == 0 || ProjectiveTranforms.Count == 0 || t is null) return;
        if (GlobalMatrixNames.Count != ProjectiveTranforms.Count)
        {
            CanUpdate = false;
            throw new ProjectorSetupException(SceneObject.Name, GlobalMatrixNames.Count, ProjectiveTranforms.Count);
        }
        var globals = ShaderGlobals.Of(World);
        var toWorld = t.LocalToWorld;
        // Row vectors: a point goes through this object's local-to-world first, then the projector's world-to-local.
        for (int i = 0; i < GlobalMatrixNames.Count; i++)
            globals.SetMatrix(GlobalMatrixNames[i], toWorld * ProjectiveTranforms[i].WorldToLocal);
    }
}

/// <summary>A projector matrix set up with a different number of names and transforms.</summary>
public sealed class ProjectorSetupException(string owner, int names, int transforms)
    : Exception($"The projector matrices on '{owner}' pair {names} names with {transforms} transforms; each name needs its own transform.");
