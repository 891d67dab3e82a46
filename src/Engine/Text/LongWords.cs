namespace Engine.Text;

/// <summary>What a layout does with a word wider than its line. Lines break at spaces (and between characters of
/// scripts written without them), so a word only meets this when the box is too narrow for it.</summary>
public enum LongWords
{
    /// <summary>The word stays whole on a line of its own and runs past the width: a label measures that to shrink its text.</summary>
    Overflow,
    /// <summary>
    /// The word is cut where it meets the width and ends in an ellipsis; the rest of it is not shown. Text that does not
    /// wrap is cut so at the box's width.
    /// </summary>
    Ellipsis,
    /// <summary>The word breaks between characters: text being typed, where every character and the caret stay in the box.</summary>
    Break,
}
