using System.Numerics;
using Engine;
using Engine.Rendering;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>Where an enemy stands, with its distance to the leader and whether proximity has it on or off.</summary>
public sealed class EntitiesGalleryMarker : Component
{
    private EnemyModel? _enemy;
    private TextRenderer? _label;
    private bool? _shown;
    private string _distance = "";

    public static void Place(Scene scene, EnemyModel enemy, float distance)
    {
        GameObject obj = scene.CreateObject("marker " + enemy.EntityUId);
        obj.Transform.Position = enemy.Position;
        // Beyond the enable distance the label goes above the spot, clear of the drawn ring.
        float offset = distance > Runtime.Manager.Proximity.ProximityManager.DefaultEnableDistance ? 0.6f : -0.75f;
        TextRenderer label = EntitiesGallery.Text(scene, "", enemy.Position + new Vector2(0f, offset), 0.34f, EntitiesGallery.LabelColor);
        label.Transform.SetParent(obj.Transform, worldPositionStays: true);
        obj.AddComponent<EntitiesGalleryMarker>().Init(enemy, label, distance);
    }

    private void Init(EnemyModel enemy, TextRenderer label, float distance)
    {
        _enemy = enemy;
        _label = label;
        _distance = distance.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (_enemy is null || _label is null || _shown == _enemy.IsActive)
        {
            return;
        }

        _shown = _enemy.IsActive;
        _label.Text = (_enemy.IsActive ? "on, " : "off, ") + _distance + " u";
        _label.Color = _enemy.IsActive ? EntitiesGallery.LabelColor : new Engine.Graphics.Color(1f, 0.55f, 0.45f);
    }
}
