/*
 * Extends a world map chunk with the camp's portal position, hero base points and a set of zones
 * that drop out once the main building is unlocked. SetBaseContent has to run before Init, which
 * passes the portal position to the manager, and before SetUpShow, which passes the hero points.
 */
using System.Numerics;
using Engine;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Map;

/// <summary>The camp: it places the base portal and the heroes' base points; some zones vanish once the base is unlocked.</summary>
public sealed class WorldMapBaseChunk : WorldMapChunk
{
    private Transform? _baseTeleportationPointTransform;
    private Transform[]? _baseRandomHeroSpawnTransforms;
    private MapZone[] _unlockBaseMapZones = [];

    public void SetBaseContent(Transform? baseTeleportationPoint, Transform[]? baseRandomHeroSpawns, MapZone[] unlockBaseMapZones)
    {
        _baseTeleportationPointTransform = baseTeleportationPoint;
        _baseRandomHeroSpawnTransforms = baseRandomHeroSpawns;
        _unlockBaseMapZones = unlockBaseMapZones;
    }

    /// <summary>
    /// Filtered on every read, so code that goes through this property, such as zone spawning and
    /// GetEntityZonePosition, follows the current unlock state. The mapZones field itself keeps the
    /// full set.
    /// </summary>
    public override MapZone[] MapZones
    {
        get
        {
            if (!DataManager.Local.HasUnlockedBaseMainBuilding)
            {
                return mapZones;
            }

            var kept = new List<MapZone>(mapZones.Length);
            foreach (var zone in mapZones)
            {
                if (Array.IndexOf(_unlockBaseMapZones, zone) < 0)
                {
                    kept.Add(zone);
                }
            }

            return kept.ToArray();
        }
    }

    public override void Init(WorldMapManager owner)
    {
        base.Init(owner);
        // Without a portal transform the manager still receives a position, namely zero.
        owner.SetBasePortalGatePosition(_baseTeleportationPointTransform?.Position ?? Vector2.Zero);
    }

    public override void SetUpShow()
    {
        base.SetUpShow();
        if (_baseRandomHeroSpawnTransforms is { Length: > 0 })
        {
            ownerMapManager?.AddBaseRandomHeroSpawnPositions(Positions(_baseRandomHeroSpawnTransforms));
        }
    }

    /// <summary>
    /// Reads the positions at the moment of the call and keeps the order of the transforms; the
    /// beach chunk uses it too.
    /// </summary>
    internal static List<Vector2> Positions(Transform[] transforms)
    {
        var positions = new List<Vector2>(transforms.Length);
        foreach (var transform in transforms)
        {
            positions.Add(transform.Position);
        }

        return positions;
    }
}
