using Strikeline.Engine.Scenes;

namespace Strikeline.Engine.Rendering;

/// <summary>
/// Text placed in the 3D scene: drawn in the plane of its object's local x (right) and y (up)
/// axes, read from the side its forward axis points away from.
/// </summary>
public sealed class TextMesh3D : Component
{
    private string _text = "";
    private char[] _chars = new char[32];
    private int _length;
    // A number written by SetNumber lives only in the buffer until someone asks for a string.
    private bool _inBuffer;

    /// <summary>The text shown.</summary>
    public string Text
    {
        get
        {
            if (_inBuffer)
            {
                _text = new string(_chars, 0, _length);
                _inBuffer = false;
            }
            return _text;
        }
        set
        {
            _text = value ?? "";
            _inBuffer = false;
        }
    }

    /// <summary>The characters shown, read without building a string.</summary>
    public ReadOnlySpan<char> Chars => _inBuffer ? _chars.AsSpan(0, _length) : _text.AsSpan();

    /// <summary>
    /// Shows <paramref name="value"/> in a .NET numeric format (such as "0.00"), written into a
    /// buffer the text keeps, so a read-out updated every frame allocates nothing.
    /// </summary>
    public void SetNumber(float value, string format, IFormatProvider? provider = null)
    {
        while (!value.TryFormat(_chars, out _length, format, provider)) _chars = new char[_chars.Length * 2];
        _inBuffer = true;
    }

    /// <summary>Text colour.</summary>
    public ColorF Color { get; set; } = ColorF.White;

    /// <summary>How much of the text and its plate shows, 0 to 1, on top of their colours' own alpha.</summary>
    public float Opacity { get; set; } = 1f;

    /// <summary>Height of a line in world units.</summary>
    public float CharacterSize { get; set; } = 1f;

    /// <summary>A plate drawn behind the text so it reads over any ground or sky; none while its alpha is 0.</summary>
    public ColorF Backing { get; set; } = new(0f, 0f, 0f, 0f);

    /// <summary>Where the object's position sits on the text.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.Center;

    /// <inheritdoc />
    protected internal override void ResetCloneState()
    {
        // A copy must not write into its template's buffer.
        _chars = (char[])_chars.Clone();
    }
}
