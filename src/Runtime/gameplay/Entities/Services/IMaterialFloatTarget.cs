namespace Runtime.Gameplay.EntitySystem;

/// <summary>The material of a sprite renderer, as far as shader floats go.</summary>
public interface IMaterialFloatTarget
{
    void SetFloat(string propertyName, float value);
}
