/*
 * Turns trigger contacts into show and hide messages for a boss's health bar. Both callbacks walk
 * from the touched object up through its parents to the nearest boss-zone marker and publish that
 * marker's boss id, with true on entering and false on leaving. Without a marker nothing is
 * published.
 */
using Engine;
using Engine.Physics;
using Runtime.Message;

namespace Runtime.Gameplay.Map;

/// <summary>Shows a boss's health bar while the group is inside the boss's zone.</summary>
public sealed class ShowBossHpReactor : Component, IEnteringSpecialZoneReactor
{
    public void ReactIn(Collider2D collider)
    {
        var detector = FindDetector(collider.GameObject, includeInactive: false);
        if (detector is not null)
        {
            Messenger.Publish(new PlayerEnterZoneShowBossHpMessage(true, detector.BossId));
        }
    }

    // Leaving still reports when the zone's object was switched off meanwhile.
    public void ReactOut(Collider2D collider)
    {
        var detector = FindDetector(collider.GameObject, includeInactive: true);
        if (detector is not null)
        {
            Messenger.Publish(new PlayerEnterZoneShowBossHpMessage(false, detector.BossId));
        }
    }

    private static PlayerEnterZoneShowBossHpDetector? FindDetector(GameObject gameObject, bool includeInactive)
    {
        for (var transform = gameObject.Transform; transform is not null; transform = transform.Parent)
        {
            var owner = transform.GameObject;
            if (!includeInactive && !owner.ActiveInHierarchy)
            {
                // An inactive object does not end the search, since a parent further up can still
                // be active and carry the marker.
                continue;
            }

            var detector = owner.GetComponent<PlayerEnterZoneShowBossHpDetector>();
            if (detector is not null)
            {
                return detector;
            }
        }

        return null;
    }
}
