namespace Runtime.Config;

/// <summary>A configuration table: its rows in table order.</summary>
public abstract class BaseConfig<TItem>
{
    public TItem[] items = [];

    /// <summary>The first row, for tables that hold a single row; none when the table is empty.</summary>
    public TItem? FirstOnlyConfig => items.Length > 0 ? items[0] : default;
}
