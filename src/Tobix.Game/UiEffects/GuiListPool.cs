namespace Tobix.Game.UiEffects;

/// <summary>
/// Scratch lists for the mesh effects, so a shadow or outline rebuild allocates nothing once its
/// list has grown: <see cref="Get"/> a list, use it, <see cref="Release"/> it (it is cleared on
/// the way back). The pool belongs to the thread that uses it: the game rebuilds meshes on its
/// one thread, and tests running side by side each get their own pool instead of sharing lists.
/// </summary>
public static class GuiListPool<T>
{
    [ThreadStatic]
    private static GuiObjectPool<List<T>>? s_ListPool;

    private static GuiObjectPool<List<T>> Pool => s_ListPool ??= new GuiObjectPool<List<T>>(null, l => l.Clear());

    public static List<T> Get() => Pool.Get();

    /// <summary>Gives the list back; false when it was already given back (refused).</summary>
    public static bool Release(List<T> list) => Pool.Release(list);
}
