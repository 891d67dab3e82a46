/*
 * Assembles the unlock window in code and hands it over ready to be initialized. Blueprint pairs
 * the modal's key with an async factory that loads the dialog skin and the feature pictures, calls
 * Build for the object tree and then gives the modal its icons. Build is synchronous and loads
 * nothing itself; it creates the containers and stores them in the modal's fields, which the modal
 * later shows, hides and moves. The nesting of the containers therefore decides what disappears or
 * flies together.
 */
using System.Collections.Immutable;
using System.Numerics;
using Engine.Graphics;
using Engine.Particles;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Definition;
using Runtime.UI;

namespace Runtime.FeatureSystem;

/// <summary>The layout of the feature-unlocked window: a ribbon title, the feature's picture under a lock, its description.</summary>
public static class UnlockFeaturesBlueprint
{
    /// <summary>The picture of each feature: the building or map piece the player meets it by.</summary>
    public static readonly ImmutableArray<(FeatureUnlockedType Type, string Sprite)> Pictures =
    [
        (FeatureUnlockedType.Gacha, "map/building/5/1"),
        (FeatureUnlockedType.PortalGate, "map/building/1/1"),
        (FeatureUnlockedType.RequestBoard, "map/building/2/1"),
        (FeatureUnlockedType.BaseMainBuilding, "map/building/0/1"),
        (FeatureUnlockedType.ManagerHero, "map/building/4/1"),
        (FeatureUnlockedType.ManagerTeam, "map/building/6/1"),
        (FeatureUnlockedType.AdventureMap, "map/building/3/1"),
        (FeatureUnlockedType.Camp, "map/rest/base"),
        (FeatureUnlockedType.GachaPet, "map/building/16/1"),
    ];

    /// <summary>
    /// The window is built after the loads have finished, so a load that fails or is cancelled
    /// leaves no half-built window under the parent.
    /// </summary>
    public static UiBlueprint Blueprint() => new(UnlockFeaturesAwaitableModal.KEY, async (parent, ct) =>
    {
        var skin = await DialogSkin.LoadAsync(ct);
        var icons = new List<FeatureIcon>();
        foreach (var (type, key) in Pictures)
        {
            // The try sits inside the loop so that a missing picture costs one entry and the rest
            // still load; the modal then finds no sprite for that type. Other exceptions,
            // cancellation included, leave the factory.
            try
            {
                icons.Add(new FeatureIcon(type, await SpriteAssetsLoader.LoadAsset(key, ct)));
            }
            catch (Engine.Assets.AssetNotFoundException)
            {
                // Without its picture the feature shows no icon.
            }
        }
        var modal = Build(parent, skin);
        // Build leaves the icon array empty, so this has to happen before the modal's Initialize
        // looks up its picture.
        modal._featureIcons = icons.ToArray();
        return modal.GameObject;
    });

    public static UnlockFeaturesAwaitableModal Build(RectTransform parent, DialogSkin skin)
    {
        // The title starts empty because Initialize writes the localized text into the label.
        var (modal, panel, title) = skin.Dialog<UnlockFeaturesAwaitableModal>(parent, UnlockFeaturesAwaitableModal.KEY, new Vector2(880, 900), "");
        modal.IsDisplayedFullScreen = false;

        var titleContainer = Ui.Create("Title Container", panel);
        titleContainer.Stretch();
        // Moved into a container that can be switched on and off as a whole; keeping the world
        // position preserves the place the skin gave the title.
        title.Transform.SetParent(titleContainer.Transform, worldPositionStays: true);

        var iconContainer = Ui.Create("Icon Container", panel);
        iconContainer.Place(new Vector2(0.5f, 0.5f), new Vector2(360, 360), new Vector2(0, 60));
        // Holds the glow and the picture, so both move and shrink together in the flight. The lock
        // and the burst are its siblings and are left out of that movement.
        var fly = Ui.Create("Fly", iconContainer);
        fly.Stretch();
        var glow = Ui.Image(fly, UiSprites.Circle(128), Color.FromHex("#FFE9A8"), name: "Glow");
        glow.RectTransform.Stretch();
        glow.RaycastTarget = false;
        var picture = Ui.Image(fly, null, Color.White, name: "Feature");
        picture.RectTransform.Stretch(40, 40, 40, 40);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        // Sits on the picture alone, so the glow behind it is not part of the locked look.
        var grey = picture.GameObject.AddComponent<GreyOut>();

        var lockRect = Ui.Create("Lock", iconContainer);
        lockRect.Place(new Vector2(0.5f, 0.5f), new Vector2(150, 170), new Vector2(0, -20));
        var shackle = Ui.Image(lockRect, UiSprites.RoundedFrame(40, 18), Color.FromHex("#8C96A3"), ImageType.Sliced, "Shackle");
        // Hangs from the top of the 170-high lock while the body stands on its bottom. Both are
        // 110 high, so they overlap by 110 + 110 - 170 = 50 and leave no gap between shackle and
        // body.
        shackle.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(100, 110), Vector2.Zero, new Vector2(0.5f, 1f));
        var body = Ui.Image(lockRect, UiSprites.RoundedRect(22), Color.FromHex("#F2B134"), ImageType.Sliced, "Body");
        body.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(150, 110), Vector2.Zero, new Vector2(0.5f, 0f));
        var hole = Ui.Image(body.RectTransform, UiSprites.Circle(32), Color.FromHex("#6B4A12"), name: "Keyhole");
        hole.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(30, 30));

        var burst = Ui.Create("Burst", iconContainer).GameObject.AddComponent<UiParticleEmitter>();
        // Must not start by itself: the icon container is active while the lock still shakes, and
        // the modal calls Play when the lock goes.
        burst.PlayOnEnable = false;
        burst.Color = Color.FromHex("#FFD54A");
        burst.System.Looping = false;
        burst.System.RateOverTime = 0f;
        burst.System.Spread = 360f;
        burst.System.StartSpeed = new FloatRange(200f, 420f);
        // With a zero rate and no looping, this burst is the whole effect: 40 particles at time 0
        // of each Play.
        burst.System.AddBurst(0f, 40);

        var descriptionContainer = Ui.Create("Description Container", panel);
        descriptionContainer.Place(new Vector2(0.5f, 0f), new Vector2(760, 200), new Vector2(0, 150));
        var description = DialogSkin.Text(descriptionContainer, "", 42, new Vector2(760, 200), Vector2.Zero, "Description");

        var landing = Ui.Create("Landing Burst", parent).GameObject.AddComponent<UiParticleEmitter>();
        landing.PlayOnEnable = false;
        landing.Color = Color.FromHex("#FFF3B0");
        landing.System.Looping = false;
        landing.System.RateOverTime = 0f;
        landing.System.Spread = 360f;
        landing.System.AddBurst(0f, 24);
        // Belongs to the modal's root and not to the icon container, because the modal hides that
        // container just before it plays this burst.
        landing.Transform.SetParent(modal.Transform, worldPositionStays: false);

        // The modal checks these fields for null, so a forgotten assignment raises no error: the
        // part is skipped, and without _lock the shake is skipped too.
        modal._featureImage = picture;
        modal._modalTitle = title;
        modal._unlockedFeatureDescription = description;
        modal._disableEffect = grey;
        modal._particleEffect = burst;
        modal._showButtonParticleEffect = landing;
        modal._titleContainer = titleContainer.GameObject;
        modal._iconContainer = iconContainer.GameObject;
        modal._descriptionContainer = descriptionContainer.GameObject;
        modal._lock = lockRect.GameObject;
        modal._flyObject = fly;
        return modal;
    }
}
