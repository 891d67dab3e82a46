namespace Runtime.Externals.IAP;

/// <summary>Which of the record's buy counts a purchase raises.</summary>
public enum StoreCountBook
{
    None = 0,
    Shop = 1,
    BlackSmith = 2,
}
