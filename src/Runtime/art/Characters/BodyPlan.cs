namespace Runtime.Art.Characters;

/// <summary>The silhouette families; each reads differently at a glance on a small screen.</summary>
public enum BodyPlan
{
    Humanoid,
    Blob,
    Beast,
    Flyer,
    Spider,
    Golem,
    Chest,
    Tentacle,
}
