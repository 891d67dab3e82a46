/*
 * Draws a navigation map with pooled line renderers. Setup and ShowPath only record what to show;
 * LateUpdate compares the map's generation and the path flag with what was last drawn, then
 * redraws everything through Line. Each redraw rewinds the pool cursor, reuses renderers in call
 * order and switches off the leftovers.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Particles;

namespace Runtime.Navigation;

/// <summary>
/// Draws a navigation map for developers: walkable outlines, obstacles (fog apart), the nodes, their links
/// and one path. It redraws only when the map has been regenerated or the path changed.
/// </summary>
public sealed class CustomNavigationMapDebugView : Component
{
    /// <summary>
    /// Pool of renderers that only grows; the first _used entries belong to the latest redraw.
    /// </summary>
    private readonly List<LineRenderer> _lines = new();
    private readonly List<Vector2> _path = new();
    private CustomNavigationMap? _map;
    private int _drawnGeneration = -1;
    private bool _pathChanged;
    private int _used;

    public Color OutlineColor { get; set; } = Color.FromHex("#7CE38B");
    public Color ObstacleColor { get; set; } = Color.FromHex("#FF6B5A");
    public Color FogColor { get; set; } = Color.FromHex("#B7A6FF");
    public Color NodeColor { get; set; } = Color.FromHex("#FFE14D");
    public Color LinkColor { get; set; } = new(1f, 1f, 1f, 0.22f);
    public Color PathColor { get; set; } = Color.FromHex("#3FD8FF");
    public int SortingLayer { get; set; } = 20;

    public void Setup(CustomNavigationMap map)
    {
        _map = map;
        // Forgets the last drawn generation, so a new map whose number happens to equal the old
        // one's is still drawn.
        _drawnGeneration = -1;
    }

    public void ShowPath(IReadOnlyList<Vector2>? path)
    {
        _path.Clear();
        if (path is not null)
        {
            // Copied, so later changes to the caller's list don't show until ShowPath is called
            // again.
            _path.AddRange(path);
        }

        _pathChanged = true;
    }

    protected override void LateUpdate()
    {
        // Without a built map this returns before the flag is cleared, so a path set early is
        // drawn once the map exists.
        if (_map?.Map is not { } polyMap || (_map.Generation == _drawnGeneration && !_pathChanged))
        {
            return;
        }

        _drawnGeneration = _map.Generation;
        _pathChanged = false;
        _used = 0;
        foreach (var polygon in polyMap.masterPolygons)
        {
            Line(polygon.points, OutlineColor, 0.06f, loop: true, order: 0);
        }

        foreach (var polygon in polyMap.obstaclePolygons)
        {
            Line(polygon.points, polygon.isFog ? FogColor : ObstacleColor, 0.07f, loop: true, order: 1);
        }

        var nodes = _map.Nodes;
        for (var i = 0; i < nodes.Count; i++)
        {
            foreach (var j in nodes[i].links)
            {
                // A link listed by both ends is drawn once: 2–5 is drawn from node 2 and skipped
                // at node 5. The upper bound keeps the index inside the node list.
                if (j > i && j < nodes.Count)
                {
                    Line([nodes[i].position, nodes[j].position], LinkColor, 0.025f, loop: false, order: 2);
                }
            }
        }

        foreach (var node in nodes)
        {
            var p = node.position;
            const float r = 0.12f;
            Line([p + new Vector2(0, r), p + new Vector2(r, 0), p + new Vector2(0, -r), p + new Vector2(-r, 0)], NodeColor, 0.05f, loop: true, order: 3);
        }

        if (_path.Count > 1)
        {
            Line(_path.ToArray(), PathColor, 0.1f, loop: false, order: 4);
        }

        // If the last redraw used 50 lines and this one 30, entries 30 to 49 would otherwise still
        // show old shapes.
        for (var i = _used; i < _lines.Count; i++)
        {
            _lines[i].Enabled = false;
        }
    }

    private void Line(Vector2[] points, Color color, float width, bool loop, int order)
    {
        LineRenderer line;
        if (_used < _lines.Count)
        {
            line = _lines[_used];
            // An earlier, smaller redraw may have disabled it.
            line.Enabled = true;
        }
        else
        {
            line = GameObject.Scene.CreateObject("navigation_debug_line", Transform).AddComponent<LineRenderer>();
            _lines.Add(line);
        }

        _used++;
        line.SetPositions(points);
        line.Loop = loop;
        line.StartWidth = line.EndWidth = width;
        line.StartColor = line.EndColor = color;
        line.SortingLayer = SortingLayer;
        line.SortingOrder = order;
    }
}
