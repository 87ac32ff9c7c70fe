namespace Strikeline.Desktop.Ui;

/// <summary>The regular and bold faces the widgets and 3D texts use.</summary>
public sealed class FontSet : IDisposable
{
    /// <summary>The two faces (the same object when no bold face was found).</summary>
    public FontSet(FontFace regular, FontFace bold)
    {
        Regular = regular;
        Bold = bold;
    }

    /// <summary>The regular face.</summary>
    public FontFace Regular { get; }

    /// <summary>The heavy face.</summary>
    public FontFace Bold { get; }

    /// <summary>The face for a weight.</summary>
    public FontFace For(bool bold) => bold ? Bold : Regular;

    /// <inheritdoc />
    public void Dispose()
    {
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular)) Bold.Dispose();
    }
}
