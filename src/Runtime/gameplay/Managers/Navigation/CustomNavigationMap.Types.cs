using System.Numerics;

namespace Runtime.Navigation;

public sealed partial class CustomNavigationMap
{
    /// <summary>A closed outline in world units; fog polygons block until their fog is lifted.</summary>
    public readonly struct Polygon
    {
        public readonly Vector2[] points;
        public readonly bool isFog;

        public Polygon(Vector2[] points, bool isFog)
        {
            this.points = points;
            this.isFog = isFog;
        }
    }

    /// <summary>Walkable outlines and obstacle polygons; <see cref="AllPolygons"/> lists the outlines first.</summary>
    public sealed class PolyMap
    {
        public readonly Polygon[] masterPolygons;
        public readonly Polygon[] obstaclePolygons;

        public PolyMap(Polygon[] masterPolygons, Polygon[] obstaclePolygons)
        {
            this.masterPolygons = masterPolygons;
            this.obstaclePolygons = obstaclePolygons;
            AllPolygons = new Polygon[masterPolygons.Length + obstaclePolygons.Length];
            masterPolygons.CopyTo(AllPolygons, 0);
            obstaclePolygons.CopyTo(AllPolygons, masterPolygons.Length);
        }

        public PolyMap(Polygon masterPolygon, Polygon[] obstaclePolygons)
            : this([masterPolygon], obstaclePolygons)
        {
        }

        public Polygon[] AllPolygons { get; }

        /// <summary>
        /// Takes these obstacles in place of the current ones when the outlines are the same array and the
        /// count matches (the outlines' own entries are copied again too); false when a new map is needed.
        /// </summary>
        internal bool TryRefill(Polygon[] masters, List<Polygon> obstacles)
        {
            if (!ReferenceEquals(masters, masterPolygons) || obstacles.Count != obstaclePolygons.Length)
            {
                return false;
            }

            obstacles.CopyTo(obstaclePolygons);
            masterPolygons.CopyTo(AllPolygons, 0);
            obstaclePolygons.CopyTo(AllPolygons, masterPolygons.Length);
            return true;
        }
    }

    public readonly struct PathRequest
    {
        public readonly Vector2 startPosition;
        public readonly Vector2 endPosition;
        public readonly bool alsoClaimValidStartPointInFogAreas;
        public readonly Action<List<Vector2>?> callback;

        public PathRequest(Vector2 startPosition, Vector2 endPosition, bool alsoClaimValidStartPointInFogAreas, Action<List<Vector2>?> callback)
        {
            this.startPosition = startPosition;
            this.endPosition = endPosition;
            this.alsoClaimValidStartPointInFogAreas = alsoClaimValidStartPointInFogAreas;
            this.callback = callback;
        }
    }
}
