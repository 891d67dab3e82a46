/*
 * Shows reward cells in captioned rows on a canvas, then taps one of them. Build starts BuildAsync
 * without waiting for it; that method loads the fragment configs and the dialog skin before it
 * makes any cell, since the rows need all three. Row and Caption share a running y, passed by
 * reference, which each caption moves down for the next one, and Place centres the cells within
 * their row. The loads and the final wait take the holder object's destroy token.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Game.Galleries;

/// <summary>
/// The reward cell in every form (--scene reward-cells): plain resources, dungeon scrolls in their rarity frames,
/// hero and pet fragments, equipment items, the hidden ring, first-clear cells covered and open, and, 90 frames
/// after they are laid out, the tooltip of a tapped cell.
/// </summary>
public sealed class RewardCellGallery : IGalleryScene
{
    public string Name => "reward-cells";

    public void Build(Scene scene)
    {
        var parts = WindowSceneUi.Build(scene);
        var holder = scene.CreateObject("Reward Cell Gallery");
        BuildAsync(parts, holder).Forget("[GALLERY] reward cells");
    }

    private static async Task BuildAsync(WindowSceneUi.Parts parts, GameObject holder)
    {
        var ct = holder.DestroyCancellationToken;
        var heroes = (await DataManager.Config.LoadHeroFragmentConfig(ct)).items;
        var pets = (await DataManager.Config.LoadPetFragmentConfig(ct)).items;
        var skin = await DialogSkin.LoadAsync(ct);
        var layer = Ui.Create("Cells", parts.Canvas.RectTransform);
        layer.Stretch();
        // Being the canvas's first child puts the layer behind its siblings, and puts these cells
        // first when the canvas is searched for the one to tap.
        layer.Transform.SetSiblingIndex(0);
        var background = Ui.Image(layer, null, Color.FromHex("#3A4A6A"), name: "Background");
        background.RectTransform.Stretch();
        // The full-size background would otherwise take pointer hits itself.
        background.RaycastTarget = false;

        var y = -120f;
        Row(layer, skin, "Resources", ref y, [
            new(ResourceType.Gold, 0, 125000), new(ResourceType.Gem, 0, 0), new(ResourceType.Wood, 0, 450), new(ResourceType.Food, 0, 1250),
            new(ResourceType.GreenCrystal, 0, 30)]);
        Row(layer, skin, "Dungeon scrolls", ref y, [
            new(ResourceType.LavaLakeScrollRare, 0, 1), new(ResourceType.GlacierCaveScrollEpic, 0, 2), new(ResourceType.DarkCastleScrollLegend, 0, 1),
            new(ResourceType.DungeonScroll, 0, 3)]);
        // Take accepts shorter lists, so a small config only gives fewer cells, but int.Parse
        // throws on a fragment id that is not a whole number and the rows after this one are then
        // not built.
        var fragments = heroes.Take(3).Select(h => new ResourceData(ResourceType.HeroFragment, int.Parse(h.fragmentId), 30))
            .Concat(pets.Take(2).Select(p => new ResourceData(ResourceType.PetFragment, int.Parse(p.fragmentId), 5))).ToArray();
        Row(layer, skin, "Hero and pet fragments", ref y, fragments);

        var items = Caption(layer, "Equipment, hidden ring", ref y);
        EquipmentData[] pieces =
        [
            new() { EquipmentType = EquipmentType.Weapon, SetEquipmentType = SetEquipmentType.Set1, EquipmentRarity = RarityType.Common },
            new() { EquipmentType = EquipmentType.Helmet, SetEquipmentType = SetEquipmentType.Set2, EquipmentRarity = RarityType.Rare },
            new() { EquipmentType = EquipmentType.BodyArmour, SetEquipmentType = SetEquipmentType.Set4, EquipmentRarity = RarityType.Epic },
            new() { EquipmentType = EquipmentType.Boots, SetEquipmentType = SetEquipmentType.Set6, EquipmentRarity = RarityType.Legend },
            new() { EquipmentType = EquipmentType.Ring, SetEquipmentType = SetEquipmentType.Set3, EquipmentRarity = RarityType.Legend },
        ];
        for (var i = 0; i < pieces.Length; i++)
        {
            var cell = ReturnResourcesObj.Create(items, skin, "Item " + i);
            Place(cell, i, pieces.Length);
            // Only the last piece, the ring, is marked secret, so an entry added after it would
            // take over that role.
            cell.Init(pieces[i], null, isRingSecret: i == pieces.Length - 1);
        }

        var firstClear = Caption(layer, "First clear: received (covered), still to earn", ref y);
        ResourceData[] firstRewards = [new(ResourceType.Gem, 0, 50), new(ResourceType.Gold, 0, 5000), new(ResourceType.Gem, 0, 50), new(ResourceType.Gold, 0, 5000)];
        for (var i = 0; i < firstRewards.Length; i++)
        {
            var cell = FirstClearReturnResourcesObj.Create(firstClear, skin, "First Clear " + i);
            Place(cell, i, firstRewards.Length);
            cell.Init(firstRewards[i]);
            // The same gem and gold pair appears twice: cells 0 and 1 are not received, cells 2
            // and 3 are, so each reward can be compared in both states.
            cell.SetStatus(hasReceived: i >= 2);
        }

        // Index 1 is the second cell of the Resources row, the gem with amount 0; adding or
        // reordering entries there changes which tooltip opens.
        var tapped = parts.Canvas.GameObject.GetComponentsInChildren<ReturnResourcesObj>()[1];
        await holder.Context.Scheduler.Frames(90, ct);
        // Clicks the cell's own button, so the tooltip opens the way a tap would open it; without
        // a button nothing happens.
        tapped._selectButton?.Click();
    }

    private static void Row(RectTransform layer, DialogSkin skin, string caption, ref float y, ResourceData[] entries)
    {
        var row = Caption(layer, caption, ref y);
        for (var i = 0; i < entries.Length; i++)
        {
            var cell = ReturnResourcesObj.Create(row, skin, caption + " " + i);
            Place(cell, i, entries.Length);
            cell.Init(entries[i]);
        }
    }

    /// <summary>
    /// Places the label at y and the row 60 below it, then lowers y by 60, the cell height and a
    /// gap of 40. From the starting y of -120 the first row sits at -180. The caller gets the empty
    /// row back to fill.
    /// </summary>
    private static RectTransform Caption(RectTransform layer, string caption, ref float y)
    {
        var label = Ui.Label(layer, caption, 40, Color.White, TextAnchor.MiddleLeft, "Caption " + caption);
        label.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1000, 56), new Vector2(0, y));
        label.Bold = true;
        var row = Ui.Create("Row " + caption, layer);
        row.Place(new Vector2(0.5f, 1f), new Vector2(1000, ReturnResourcesObj.CellSize.Y), new Vector2(0, y - 60));
        y -= 60 + ReturnResourcesObj.CellSize.Y + 40;
        return row;
    }

    private static void Place(ReturnResourcesObj cell, int index, int count)
    {
        var rect = cell.GameObject.GetComponent<RectTransform>()!;
        // Cells stand 200 apart around the row's centre: four land at -300, -100, 100 and 300,
        // five at -400 to 400. Dividing by 2f matters for even counts, as integer division would
        // shift four cells 100 to the right.
        rect.Place(new Vector2(0.5f, 0.5f), ReturnResourcesObj.CellSize, new Vector2((index - (count - 1) / 2f) * 200f, 0));
    }
}
