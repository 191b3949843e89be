/*
 * Rebuilds the lists of what to draw and hit-test from the node tree. Collect walks the tree
 * depth-first from the roots, and Visit puts world components and screen renderers into two
 * separate entry lists. When a node has a sorting group, the entries of its subtree are sorted
 * among themselves, moved to _grouped and replaced by one entry that points at their range there.
 * Sorting the top level and flattening those ranges then gives World its order. The lists are
 * reused, so their contents last only until the next Collect or Clear.
 */
namespace Engine;

using System.Runtime.InteropServices;
using Engine.UI;

/// <summary>
/// Walks the active nodes and lists what draws or takes the pointer, from back to front. A tree whose culling bounds
/// no camera sees is passed by.
/// </summary>
internal sealed class DrawOrder
{
    private readonly List<Entry> _entries = [];
    private readonly List<Entry> _screenEntries = [];
    private readonly List<Entry> _grouped = [];
    private readonly List<Entry> _besideGroup = [];
    private readonly List<Rect> _sights = [];

    public List<SortedComponent> World { get; } = [];
    public List<Renderer> Screen { get; } = [];
    public List<Camera> TextureCameras { get; } = [];

    public void Collect()
    {
        Clear();
        Camera.ListSights(_sights);
        for (var index = 0; index < Stage.Roots.Count; index++)
            Visit(Stage.Roots[index], 0);

        CollectionsMarshal.AsSpan(_entries).Sort();
        foreach (var entry in _entries)
            Flatten(entry);
        CollectionsMarshal.AsSpan(_screenEntries).Sort();
        foreach (var entry in _screenEntries)
            Screen.Add((Renderer)entry.Component);
    }

    /// <summary>Lets go of the components, so that a closed scene can be freed.</summary>
    public void Clear()
    {
        _entries.Clear();
        _screenEntries.Clear();
        _grouped.Clear();
        _sights.Clear();
        World.Clear();
        Screen.Clear();
        TextureCameras.Clear();
    }

    private void Visit(Node node, float parentZ)
    {
        // Returning here skips the children too, along with any texture cameras below. A node
        // without culling bounds is not tested against the sights.
        if (!node.IsActive || node.CullingBounds is { } bounds && !IsInSight(bounds.Transform(node.LocalToWorld)))
            return;
        var z = parentZ + node.LocalZ;
        // Taken before the node's own components are added, so that everything from this index on
        // belongs to its subtree when the group is folded.
        var first = _entries.Count;
        var (group, drawsChildren) = AddComponents(node, z);
        if (!drawsChildren)
        {
            var children = node.Children;
            for (var index = 0; index < children.Count; index++)
                Visit(children[index], z);
        }
        if (group is not null)
            FoldIntoGroup(group, z, first);
    }

    private (SortingGroup? Group, bool DrawsChildren) AddComponents(Node node, float z)
    {
        SortingGroup? group = null;
        var drawsChildren = false;
        var components = node.Components;
        for (var index = 0; index < components.Count; index++)
        {
            switch (components[index])
            {
                case Renderer renderer:
                    // Set before the enabled check, so a disabled renderer of this kind still
                    // keeps its children out of the walk.
                    drawsChildren |= renderer.DrawsChildren;
                    // Screen renderers skip the world list, so no group folds them in, and their
                    // depth of 0 leaves layer, order and sequence to decide.
                    if (renderer.IsEnabled)
                        Add(renderer.IsOnScreen ? _screenEntries : _entries, renderer, renderer.IsOnScreen ? 0 : z);
                    break;
                case SortingGroup { IsEnabled: true } found:
                    group = found;
                    break;
                case BoxCollider { IsEnabled: true } collider:
                    Add(_entries, collider, z);
                    break;
                // The pattern also fails on a null target texture, so a camera without one is not
                // listed.
                case Camera { IsEnabled: true, TargetTexture.IsDisposed: false } camera:
                    TextureCameras.Add(camera);
                    break;
            }
        }
        return (group, drawsChildren);
    }

    /// <summary>
    /// With no sights the answer is false, which hides every tree that has culling bounds.
    /// </summary>
    private bool IsInSight(Rect bounds)
    {
        foreach (var sight in _sights)
        {
            if (sight.Overlaps(bounds))
                return true;
        }
        return false;
    }

    private static void Add(List<Entry> list, SortedComponent component, float z) =>
        list.Add(new Entry(component, z, list.Count));

    /// <summary>Sorts the entries from <paramref name="first"/> on and leaves one entry for the group in their place.</summary>
    private void FoldIntoGroup(SortingGroup group, float z, int first)
    {
        // A canvas that sorts beside its group leaves this group, and goes no further than the one around it.
        _besideGroup.Clear();
        var kept = first;
        for (var index = first; index < _entries.Count; index++)
        {
            var entry = _entries[index];
            if (entry is { Component: Canvas { SortsBesideGroup: true }, HasLeftGroup: false })
                _besideGroup.Add(entry with { HasLeftGroup = true });
            else
                _entries[kept++] = entry;
        }
        _entries.RemoveRange(kept, _entries.Count - kept);

        var members = CollectionsMarshal.AsSpan(_entries)[first..];
        members.Sort();
        // With 4 entries already in _grouped and 3 members, the range is FirstMember 4,
        // MemberCount 3. Inner groups were folded earlier, and their ranges stay valid because
        // _grouped only grows during the walk.
        var folded = new Entry(group, z, first) { FirstMember = _grouped.Count, MemberCount = members.Length };
        _grouped.AddRange(members);
        // Comes after the copy, because members is a view of this list's own storage.
        _entries.RemoveRange(first, members.Length);
        _entries.Add(folded);
        _entries.AddRange(_besideGroup);
    }

    /// <summary>
    /// A group adds only its members, recursively; other entries have a MemberCount of 0.
    /// </summary>
    private void Flatten(in Entry entry)
    {
        if (entry.Component is not SortingGroup)
            World.Add(entry.Component);
        for (var member = 0; member < entry.MemberCount; member++)
            Flatten(_grouped[entry.FirstMember + member]);
    }

    private readonly struct Entry(SortedComponent component, float z, int sequence) : IComparable<Entry>
    {
        /// <summary>
        /// Compared from left to right. Depth is negated so that z 5 (-5) sorts before z 1 (-1) and
        /// is drawn behind it. Span sorting is not stable, so the sequence decides between entries
        /// otherwise equal.
        /// </summary>
        private readonly (int Layer, int Order, float Nearness, int Sequence) _key = (
            component.SortingLayer,
            component.SortingOrder,
            -z,
            sequence
        );

        public SortedComponent Component { get; } = component;
        public int FirstMember { get; init; }
        public bool HasLeftGroup { get; init; }
        public int MemberCount { get; init; }

        public int CompareTo(Entry other) => _key.CompareTo(other._key);
    }
}
