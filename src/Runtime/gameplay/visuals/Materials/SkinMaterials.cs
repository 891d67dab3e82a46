using Engine;
using Engine.Rendering;

namespace Runtime.Gameplay.Visual;

/// <summary>
/// The two skin looks a character body can be given by name: "SpriteOutline" (the colour fill and a rim round the
/// body) and "SpriteColor" (the colour fill alone, which every body renderer draws). Any other name is the plain look.
/// </summary>
public static class SkinMaterials
{
    public const string SpriteOutline = "SpriteOutline";
    public const string SpriteColor = "SpriteColor";

    /// <summary>Puts the named look on the first sprite renderer under <paramref name="graphics"/>; false when there is none.</summary>
    public static bool Apply(GameObject? graphics, string? materialName)
    {
        SpriteRenderer? body = graphics?.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (body is null)
        {
            return false;
        }

        SpriteOutline? outline = body.GameObject.GetComponent<SpriteOutline>();
        if (materialName == SpriteOutline)
        {
            outline ??= body.GameObject.AddComponent<SpriteOutline>();
            outline.Enabled = true;
            outline.Init(body);
        }
        else if (outline is not null)
        {
            outline.Enabled = false;
        }

        return true;
    }

    /// <summary>The look a body wears now.</summary>
    public static string? Current(GameObject? graphics)
    {
        SpriteRenderer? body = graphics?.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        return body?.GameObject.GetComponent<SpriteOutline>() is { Enabled: true } ? SpriteOutline : null;
    }
}
