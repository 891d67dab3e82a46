/*
 * Carries one choice of a Dropdown, whose caption and items show Text.
 */
using Engine.Graphics;

namespace Engine.UI;

public sealed record DropdownOption(string Text, Sprite? Image = null);
