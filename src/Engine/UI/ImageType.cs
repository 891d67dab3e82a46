namespace Engine.UI;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: for horizontal Left/Right, vertical Bottom/Top, radial the edge whose middle is the zero angle.</summary>
public enum FillOrigin { Left = 0, Right = 1, Bottom = 2, Top = 3 }
