/*
 * Checks the 2D physics queries against shapes whose answers can be worked out by hand, and
 * against a plain scan of the colliders. The hand-worked tests call Fixture for a fresh world of
 * six shapes, so a test may move, disable or destroy them without touching another. Overlap
 * results are compared in order as well as content, so creation order is part of what is tested.
 * The last test builds its own seeded random world and compares the queries with BruteForce. Tests
 * that move objects must run a frame or call SyncTransforms before they query.
 */
using System.Numerics;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

public sealed class QueryTests
{
    /// <summary>
    /// Layer numbers, not masks: H, O and E below turn them into bits for the queries.
    /// </summary>
    private const int Heroes = 7, Objects = 9, Enemies = 10;

    /// <summary>One of each shape on three layers, some turned, offset, scaled or with a hole.</summary>
    private static (EngineContext World, PhysicsWorld2D Physics) Fixture()
    {
        var world = new EngineContext();
        var scene = world.Scenes.ActiveScene;

        var circle = scene.CreateObject("circle");
        circle.Layer = Heroes;
        circle.AddComponent<CircleCollider2D>().Radius = 1f;

        var box = scene.CreateObject("box");
        box.Layer = Objects;
        box.Transform.Position = new Vector2(0, 5);
        box.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);

        var tri = scene.CreateObject("tri");
        tri.Layer = Enemies;
        tri.Transform.Position = new Vector2(0, 10);
        tri.AddComponent<PolygonCollider2D>().Points = [new(-1, -1), new(1, -1), new(0, 1)];

        // Turned by 45 degrees, the 2 by 2 square reaches sqrt(2) = 1.414 from its centre along
        // the axes, so it spans x 3.586 to 6.414 at y 5.
        var diamond = scene.CreateObject("diamond");
        diamond.Layer = Objects;
        diamond.Transform.Position = new Vector2(5, 5);
        diamond.Transform.Rotation = 45f;
        diamond.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);

        var ring = scene.CreateObject("ring");
        ring.Layer = Enemies;
        ring.Transform.Position = new Vector2(5, 10);
        var ringCollider = ring.AddComponent<PolygonCollider2D>();
        ringCollider.Points = [new(-2, -2), new(2, -2), new(2, 2), new(-2, 2)];
        // Path 0 is the outer square, x 3 to 7 in the world, and path 1 cuts the hole, x 4 to 6. A
        // query wholly inside the hole must find nothing.
        ringCollider.SetPath(1, [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)]);

        // The scale of 2 applies to radius and offset alike: radius 0.5 becomes 1 and the offset
        // (1, 0) becomes (2, 0), so the circle is centred on (12, 0) and spans x 11 to 13.
        var offset = scene.CreateObject("offsetCircle");
        offset.Layer = Heroes;
        offset.Transform.Position = new Vector2(10, 0);
        offset.Transform.LocalScale = new Vector2(2, 2);
        var oc = offset.AddComponent<CircleCollider2D>();
        oc.Radius = 0.5f;
        oc.Offset = new Vector2(1, 0);

        return (world, PhysicsWorld2D.Of(world));
    }

    private const int All = LayerMask.All;
    /// <summary>
    /// One bit per layer, combined with |: H is 128 and O is 512, so H | O is 640 and lets both
    /// layers through.
    /// </summary>
    private static readonly int H = 1 << Heroes, O = 1 << Objects, E = 1 << Enemies;

    /// <summary>
    /// Kind, arguments, mask, then the expected names joined by commas in creation order, empty for
    /// no hit. A point takes x, y; a circle x, y, radius; a box x, y, width, height, degrees. Near
    /// misses come in pairs: from (0, 2.5) the circle's top at y 1 and the box's bottom at y 4 are
    /// both 1.5 away, so a query box 3.2 high (half 1.6) meets both and one 2.8 high (half 1.4)
    /// meets neither.
    /// </summary>
    public static TheoryData<string, float[], int, string> OverlapCases => new()
    {
        { "point", [0, 0], All, "circle" },
        { "point", [0.9f, 0.9f], All, "" },
        { "point", [0, 0], O, "" },
        { "point", [0.9f, 5.9f], All, "box" },
        { "point", [5.9f, 5.9f], All, "" },            // inside the unturned square, outside the diamond
        { "point", [6.2f, 5], O, "diamond" },
        { "point", [5, 10], All, "" },                 // in the hole
        { "point", [6.5f, 10], E, "ring" },
        { "point", [12.9f, 0], All, "offsetCircle" },  // offset and radius both scaled by 2
        { "point", [10.5f, 0], All, "" },
        { "circle", [0, 2.5f, 1.6f], All, "circle,box" },
        { "circle", [0, 2.5f, 1.6f], H, "circle" },
        { "circle", [0, 2.5f, 1.6f], E, "" },
        { "circle", [0, 8.4f, 0.5f], All, "" },
        { "circle", [0, 8.4f, 0.7f], All, "tri" },
        { "circle", [5, 10, 0.5f], All, "" },
        { "circle", [5, 10, 1.1f], All, "ring" },
        { "box", [0, 2.5f, 0.5f, 3.2f, 0], All, "circle,box" },
        { "box", [0, 2.5f, 0.5f, 2.8f, 0], All, "" },
        { "box", [3.2f, 5, 1, 1, 0], All, "diamond" },
        { "box", [3.2f, 5, 1, 1, 45], O, "diamond" },
        { "box", [3.2f, 5, 1, 1, 0], H, "" },
        { "box", [3.0f, 5, 0.5f, 0.5f, 45], All, "" },
        { "box", [6, 5, 20, 20, 0], All, "circle,box,tri,diamond,ring,offsetCircle" },
        { "box", [6, 5, 20, 20, 0], E, "tri,ring" },
        { "box", [6, 5, 20, 20, 0], H | O, "circle,box,diamond,offsetCircle" },
    };

    [Theory]
    [MemberData(nameof(OverlapCases))]
    public void Overlap_queries_answer_every_shape_in_the_mask_in_creation_order(string kind, float[] a, int mask, string expected)
    {
        var (_, physics) = Fixture();
        var results = new List<Collider2D>();
        // The single-result form must agree with the list form called next. A kind other than
        // point or circle falls through to the box, so a misspelt kind would be read as box
        // arguments.
        var first = kind switch
        {
            "point" => physics.OverlapPoint(new Vector2(a[0], a[1]), mask),
            "circle" => physics.OverlapCircle(new Vector2(a[0], a[1]), a[2], mask),
            _ => physics.OverlapBox(new Vector2(a[0], a[1]), new Vector2(a[2], a[3]), a[4], mask),
        };
        var count = kind switch
        {
            "point" => physics.OverlapPoint(new Vector2(a[0], a[1]), results, mask),
            "circle" => physics.OverlapCircle(new Vector2(a[0], a[1]), a[2], results, mask),
            _ => physics.OverlapBox(new Vector2(a[0], a[1]), new Vector2(a[2], a[3]), a[4], results, mask),
        };
        Assert.Equal(expected, string.Join(",", results.Select(c => c.GameObject.Name)));
        Assert.Equal(results.Count, count);
        // With no match the list gives null here, so the single-result query has to return null
        // too.
        Assert.Equal(results.FirstOrDefault(), first);
    }

    /// <summary>
    /// Distances are what the moving shape travels until it touches, not the gap between centres: 5
    /// - 1 - 0.5 = 3.5 for the first row. In the triangle row the circle meets the slanted edge 2x
    /// - y + 1 = 0, whose normal has length sqrt(5), so its centre stops at x = (-1 - 0.5 *
    /// sqrt(5)) / 2, about -1.059, after 3.941. A limit of 3.4 falls short of 3.5 and misses. In a
    /// row with no hit the distance is only a filler.
    /// </summary>
    public static TheoryData<string, float[], int, string, float> CastCases => new()
    {
        // shape, [origin x, y, size or radius..., dir x, dir y, distance], mask, first hit, distance
        { "circle", [-5, 0, 0.5f, 1, 0, 100], All, "circle", 3.5f },
        { "circle", [-5, 5, 0.5f, 1, 0, 100], All, "box", 3.5f },
        { "circle", [-5, 10, 0.5f, 1, 0, 100], All, "tri", 5f + (-1f - 0.5f * MathF.Sqrt(5f)) / 2f },
        { "circle", [-5, 0, 0.5f, 1, 0, 3.4f], All, "", 0 },
        { "circle", [-5, 0, 0.5f, 1, 0, 100], O | E, "", 0 },
        { "circle", [5, 0, 0.5f, 1, 0, 100], H, "offsetCircle", 5.5f },
        { "circle", [0, -5, 0.25f, 0, 1, 100], E, "tri", 13.75f },
        { "circle", [0.5f, 0, 0.2f, 1, 0, 100], All, "circle", 0 },        // starts inside
        { "box", [-5, 0, 1, 1, 0, 1, 0, 100], All, "circle", 3.5f },
        { "box", [-5, 5, 1, 1, 0, 1, 0, 100], All, "box", 3.5f },
        { "box", [-5, 10, 1, 1, 0, 1, 0, 100], All, "tri", 3.75f },
        { "box", [-5, 5, 1, 1, 0, 1, 0, 100], H | E, "", 0 },
        { "box", [0, -5, 0.5f, 0.5f, 0, 0, 1, 100], O, "box", 8.75f },
        { "box", [5, -5, 1, 1, 45, 0, 1, float.PositiveInfinity], All, "diamond", 10f - MathF.Sqrt(2f) - MathF.Sqrt(0.5f) },
    };

    [Theory]
    [MemberData(nameof(CastCases))]
    public void Casts_hit_the_nearest_shape_in_the_mask_at_the_right_distance(string kind, float[] a, int mask, string expected, float distance)
    {
        var (_, physics) = Fixture();
        // A circle has one size value and a box has width, height and angle, so direction and
        // distance start at index 3 for a circle and at 5 for a box.
        var hit = kind == "circle"
            ? physics.CircleCast(new Vector2(a[0], a[1]), a[2], new Vector2(a[3], a[4]), a[5], mask)
            : physics.BoxCast(new Vector2(a[0], a[1]), new Vector2(a[2], a[3]), a[4], new Vector2(a[5], a[6]), a[7], mask);
        Assert.Equal(expected, hit.Collider?.GameObject.Name ?? "");
        // A miss has been checked by the empty name above, and has no distance or contact point to
        // compare.
        if (!hit) return;
        Assert.Equal(distance, hit.Distance, 3);
        // The contact point lies on the surface of what was hit.
        Assert.True(hit.Distance == 0 || NearSurface(hit), $"point {hit.Point} is not on {expected}");
    }

    /// <summary>
    /// Tests the contact point with a tiny circle, whose radius of 0.002 leaves room for rounding.
    /// The probe lives in a world of its own, so it does not join the colliders under test, and
    /// that world runs no frame: Overlaps has to use the probe's position as just set.
    /// </summary>
    private static bool NearSurface(RaycastHit2D hit)
    {
        var probe = new EngineContext().Scenes.ActiveScene.CreateObject("probe").AddComponent<CircleCollider2D>();
        probe.Radius = 0.002f;
        probe.Transform.Position = hit.Point;
        return hit.Collider!.Overlaps(probe);
    }

    [Fact]
    public void Cast_all_answers_nearest_first_with_normals_facing_the_cast()
    {
        var (_, physics) = Fixture();
        // The box's leading side starts at y -4.75 and the shapes' undersides lie at y -1, 4 and
        // 9, which gives 3.75, 8.75 and 13.75. The diamond and ring are too far right to be
        // touched.
        var hits = physics.BoxCastAll(new Vector2(0, -5), new Vector2(0.5f, 0.5f), 0, Vector2.UnitY, 100f);
        Assert.Equal(["circle", "box", "tri"], hits.Select(h => h.Collider!.GameObject.Name));
        Assert.Equal([3.75f, 8.75f, 13.75f], hits.Select(h => MathF.Round(h.Distance, 3)));
        // The cast goes up, so a normal facing it points down and its dot product with the up
        // vector is close to -1.
        Assert.All(hits, h => Assert.True(Vector2.Dot(h.Normal, Vector2.UnitY) < -0.99f, $"normal {h.Normal}"));
        // Fraction is the distance as a share of the cast's length: 3.75 / 100.
        Assert.Equal(0.0375f, hits[0].Fraction, 4);

        // The list starts with an empty hit, which would break the count and the names if the
        // query added to the list instead of replacing its content.
        var circles = new List<RaycastHit2D> { default };
        Assert.Equal(2, physics.CircleCastAll(new Vector2(-5, 0), 0.5f, Vector2.UnitX, circles, 100f, H));
        Assert.Equal(["circle", "offsetCircle"], circles.Select(h => h.Collider!.GameObject.Name));
    }

    [Fact]
    public void Caller_buffers_are_filled_up_to_their_length_and_lists_are_replaced()
    {
        var (_, physics) = Fixture();
        var buffer = new Collider2D[2];
        // The box covers all six shapes but the buffer holds two: the count returned is what was
        // written, and the two kept are the first created.
        Assert.Equal(2, physics.OverlapBox(new Vector2(6, 5), new Vector2(20, 20), 0, buffer));
        Assert.Equal(["circle", "box"], buffer.Select(c => c.GameObject.Name));

        // Starts full of colliders, so an empty list afterwards proves that a query finding
        // nothing still clears it.
        var list = new List<Collider2D>(physics.Colliders);
        Assert.Equal(0, physics.OverlapCircle(new Vector2(100, 100), 1, list));
        Assert.Empty(list);
    }

    [Fact]
    public void Switched_off_inactive_and_destroyed_colliders_are_not_found()
    {
        var (world, physics) = Fixture();
        var scene = world.Scenes.ActiveScene;
        scene.Find("circle")!.GetComponent<CircleCollider2D>()!.Enabled = false;
        scene.Find("box")!.SetActive(false);
        scene.Find("tri")!.Destroy();
        world.RunFrame();
        var names = physics.OverlapBoxAll(new Vector2(6, 5), new Vector2(20, 20), 0).Select(c => c.GameObject.Name);
        Assert.Equal(["diamond", "ring", "offsetCircle"], names);

        // No frame runs between switching the box on again and the query, so reactivation has to
        // show at once.
        scene.Find("box")!.SetActive(true);
        Assert.Equal("box", physics.OverlapPoint(new Vector2(0, 5))?.GameObject.Name);
    }

    [Fact]
    public void Moved_objects_and_changed_shapes_are_found_where_they_are_now()
    {
        var (world, physics) = Fixture();
        var circle = world.Scenes.ActiveScene.Find("circle")!;
        Assert.NotNull(physics.OverlapPoint(Vector2.Zero, H));

        circle.Transform.Position = new Vector2(-30, -30);
        world.RunFrame();
        Assert.Null(physics.OverlapPoint(Vector2.Zero, H));
        Assert.Equal(circle, physics.OverlapPoint(new Vector2(-30, -30))?.GameObject);

        // Same frame: a shape change is seen at once, a move after SyncTransforms.
        circle.GetComponent<CircleCollider2D>()!.Radius = 5f;
        // The point is 4 from the centre: outside the old radius of 1, inside the new one of 5.
        Assert.Equal(circle, physics.OverlapPoint(new Vector2(-26, -30))?.GameObject);
        circle.Transform.Position = new Vector2(40, 40);
        physics.SyncTransforms();
        Assert.Equal(circle, physics.OverlapPoint(new Vector2(44, 40))?.GameObject);
    }

    [Fact]
    public void Broad_phase_answers_exactly_what_a_test_of_every_collider_answers()
    {
        var world = new EngineContext(new EngineOptions { Seed = 7 });
        var scene = world.Scenes.ActiveScene;
        // Both shapes and queries draw from this one fixed sequence, so a failure repeats on the
        // next run. An added, removed or reordered draw changes the values after it.
        var rng = new Random(11);
        float R(float lo, float hi) => lo + (float)rng.NextDouble() * (hi - lo);
        var objects = new List<GameObject>();
        for (var i = 0; i < 400; i++)
        {
            var o = scene.CreateObject($"c{i}");
            o.Layer = rng.Next(0, 4);
            o.Transform.Position = new Vector2(R(-40, 40), R(-40, 40));
            o.Transform.Rotation = R(0, 360);
            switch (i % 3)
            {
                case 0: o.AddComponent<CircleCollider2D>().Radius = R(0.1f, 3f); break;
                case 1: o.AddComponent<BoxCollider2D>().Size = new Vector2(R(0.1f, 9f), R(0.1f, 2f)); break;
                // The corner at (0, 0) lies inside the triangle of the other three, so these
                // polygons are concave.
                default: o.AddComponent<PolygonCollider2D>().Points = [new(0, 0), new(R(1, 4), 0), new(0, R(1, 4)), new(-1, -1)]; break;
            }
            objects.Add(o);
        }
        var physics = PhysicsWorld2D.Of(world);
        // The probes stay out of the tested world; otherwise BruteForce would scan them along with
        // its colliders.
        var probeWorld = new EngineContext();
        var probeCircle = probeWorld.Scenes.ActiveScene.CreateObject("pc").AddComponent<CircleCollider2D>();
        var probeBox = probeWorld.Scenes.ActiveScene.CreateObject("pb").AddComponent<BoxCollider2D>();
        var results = new List<Collider2D>();
        for (var round = 0; round < 5; round++)
        {
            foreach (var o in objects)
            {
                o.Transform.Position += new Vector2(R(-5, 5), R(-5, 5));
                // Colliders leave and come back, and grow past the room the grid reserved for their size.
                if (rng.Next(8) == 0) o.SetActive(!o.ActiveSelf);
                if (rng.Next(10) == 0) o.Transform.LocalScale = new Vector2(R(0.5f, 4f), R(0.5f, 4f));
            }
            world.RunFrame();
            for (var q = 0; q < 150; q++)
            {
                var c = new Vector2(R(-45, 45), R(-45, 45));
                // Values 1 to 15 give the non-empty combinations of the four layers, 0 to 3,
                // handed out above.
                var mask = rng.Next(1, 16);
                probeCircle.Transform.Position = c;
                probeCircle.Radius = R(0, 6);
                physics.OverlapCircle(c, probeCircle.Radius, results, mask);
                // Compares element by element, so a right set of colliders in the wrong order
                // fails as well.
                Assert.Equal(BruteForce(physics, probeCircle, mask), results);

                probeBox.Transform.Position = c;
                probeBox.Transform.Rotation = R(0, 90);
                probeBox.Size = new Vector2(R(0, 12), R(0, 4));
                physics.OverlapBox(c, probeBox.Size, probeBox.Transform.Rotation, results, mask);
                Assert.Equal(BruteForce(physics, probeBox, mask), results);
            }
        }
    }

    /// <summary>
    /// The reference answer: tests the colliders one by one with no grid, then sorts by Id, the
    /// order the queries are held to.
    /// </summary>
    private static List<Collider2D> BruteForce(PhysicsWorld2D physics, Collider2D probe, int mask) =>
        physics.Colliders.Where(c => LayerMask.Contains(mask, c.Layer) && c.Overlaps(probe)).OrderBy(c => c.Id).ToList();
}
