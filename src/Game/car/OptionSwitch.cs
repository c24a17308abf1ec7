using Engine;

namespace Game.Car;

/// <summary>Shows one option of a part and hides the others; a number outside the list hides every option.</summary>
static class OptionSwitch
{
    /// <summary>One object per option.</summary>
    public static void ShowOnly(IReadOnlyList<SceneObject?> options, int selected)
    {
        for (int i = 0; i < options.Count; i++) options[i]?.SetActive(i == selected);
    }

    /// <summary>
    /// Several objects per option: every other option's objects are hidden first, then the selected option's shown, so
    /// an object that belongs to the selected option stays visible even if another option lists it too. Empty entries
    /// are skipped.
    /// </summary>
    public static void ShowOnlyGroup<THolder>(IReadOnlyList<THolder> holders, Func<THolder, IReadOnlyList<SceneObject?>> objectsOf, int selected)
    {
        for (int i = 0; i < holders.Count; i++)
            if (i != selected)
                foreach (var part in objectsOf(holders[i])) part?.SetActive(false);
        if (selected < 0 || selected >= holders.Count) return;
        foreach (var part in objectsOf(holders[selected])) part?.SetActive(true);
    }

    /// <summary>Destroys every option's objects but the selected one's (at the end of the frame).</summary>
    public static void DestroyOthers(IReadOnlyList<SceneObject?> options, int selected)
    {
        for (int i = 0; i < options.Count; i++)
            if (i != selected && options[i] is { } option) option.World.Destroy(option);
    }

    public static void DestroyOtherGroups<THolder>(IReadOnlyList<THolder> holders, Func<THolder, IReadOnlyList<SceneObject?>> objectsOf, int selected)
    {
        for (int i = 0; i < holders.Count; i++)
            if (i != selected)
                foreach (var part in objectsOf(holders[i]))
                    if (part is not null) part.World.Destroy(part);
    }
}
