using System.Numerics;
using Engine;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The points on a boss's body its skills start from: the copies' spawn points, the laser's and the projectiles'
/// origins, the head-slam point and the three pairs of tentacle anchors.
/// </summary>
public static class BossSkillPoints
{
    /// <summary>Adds the points under <paramref name="root"/>, placed for a body <paramref name="size"/> units tall.</summary>
    public static void Add(Scene scene, GameObject root, float size)
    {
        Point(scene, root, DeadLegionSkillAction.SPAWN_POINT_TRANSFORM_1_NAME, new Vector2(-1.4f, -0.3f) * size);
        Point(scene, root, DeadLegionSkillAction.SPAWN_POINT_TRANSFORM_2_NAME, new Vector2(1.4f, -0.3f) * size);
        Point(scene, root, EnegyBurstSkillAction.LASER_SPAWN_POINT, new Vector2(0f, 0.6f) * size);
        Point(scene, root, PoisonSpitSkillAction.PROJECTILE_SPAWN_POINT_NAME, new Vector2(0f, 0.55f) * size);
        Point(scene, root, GroundQuakeSkillAction.HEAD_SLAM_POINT, new Vector2(0.6f, 0.05f) * size);
        for (var n = 1; n <= 3; n++)
        {
            var number = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var spread = 0.9f + 0.3f * n;
            var lift = 0.6f * (n - 2);
            Point(scene, root, string.Format(SummonTentacleSkillAction.TENTACLE_SPAWN_POINT_RIGHT_NAME, number), new Vector2(spread, lift) * size);
            Point(scene, root, string.Format(SummonTentacleSkillAction.TENTACLE_SPAWN_POINT_LEFT_NAME, number), new Vector2(-spread, lift) * size);
        }
    }

    private static void Point(Scene scene, GameObject root, string name, Vector2 position) =>
        scene.CreateObject(name, root.Transform).Transform.LocalPosition = position;
}
