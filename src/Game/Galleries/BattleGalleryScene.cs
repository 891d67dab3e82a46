/*
 * Supplies two stateless helpers to gallery scenes. Place turns a character model into a live
 * entity by instantiating the body prefab its EntityId selects, and Text creates a label object in
 * one fixed colour. Callers pass positions in scene units and own what they get back.
 */
using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.Rendering;
using Runtime.Gameplay.EntitySystem;

namespace Game.Galleries;

/// <summary>What the attack and skill galleries share: placing a generated character and writing a label.</summary>
public static class BattleGalleryScene
{
    private static readonly Color LabelColor = Color.FromHex("#F4EBD0");

    public static EntityGalleryCharacter Place(Scene scene, CharacterModel model, Vector2 position)
    {
        var obj = scene.Context.Prefabs.Instantiate(CharacterTemplates.BodyKey(model.EntityId));
        var entity = obj.AddComponent<EntityGalleryCharacter>();
        // The object is switched on before Build, and the entity itself only afterwards, once it
        // has its model and position.
        obj.SetActive(true);
        entity.Build(model, new Vector3(position, 0f));
        entity.SetActive(true);
        return entity;
    }

    public static TextRenderer Text(Scene scene, string text, Vector2 position, float size)
    {
        var obj = scene.CreateObject("label");
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<TextRenderer>();
        renderer.Text = text;
        renderer.FontSize = size;
        renderer.Color = LabelColor;
        renderer.SortingLayer = 9;
        return renderer;
    }
}
