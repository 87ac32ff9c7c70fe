using System.Numerics;

namespace Strikeline.Engine.Ui;

/// <summary>
/// A value bar. The value stays within [<see cref="MinValue"/>, <see cref="MaxValue"/>]; the fill
/// widget (child "Fill Area", then its child "Fill") is sized to the filled share of the fill area,
/// growing from the left, whenever the value changes and every frame.
/// </summary>
public sealed class UiSlider : UiElement
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private bool _live;

    /// <summary>The lowest value.</summary>
    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            SetValue(_value);
        }
    }

    /// <summary>The highest value; lowering it lowers the value with it.</summary>
    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            SetValue(_value);
        }
    }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            SetValue(_value);
        }
    }

    /// <summary>The value; a value beyond either end is stored as that end.</summary>
    public float Value
    {
        get => _value;
        set => SetValue(value);
    }

    /// <summary>The filled share 0..1: where the value lies between the ends (0 when they meet).</summary>
    public float Fraction => _max > _min ? (_value - _min) / (_max - _min) : 0f;

    /// <summary>The fill widget ("Fill Area"/"Fill"), or null when the slider has none.</summary>
    public UiElement? Fill => Transform.Find("Fill Area")?.Find("Fill")?.GameObject.GetComponent<UiElement>();

    /// <inheritdoc />
    protected internal override void Awake() => _live = true;

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        SizeFill();
    }

    /// <inheritdoc />
    protected internal override void Frame() => SizeFill();

    /// <inheritdoc />
    protected internal override void ResetCloneState()
    {
        base.ResetCloneState();
        _live = false;
    }

    private void SetValue(float v)
    {
        // The upper end wins when the ends cross, so a lowered maximum always caps the value.
        v = MathF.Min(MathF.Max(v, _min), _max);
        if (_wholeNumbers) v = MathF.Round(v);
        _value = v;
        if (_live) SizeFill();
    }

    private void SizeFill()
    {
        var area = Transform.Find("Fill Area");
        if (area?.Find("Fill")?.GameObject.GetComponent<UiElement>() is not { } fill) return;
        var areaSize = area.GameObject.GetComponent<UiElement>()?.Size ?? Size;
        fill.Anchor = new Vector2(0f, 0.5f);
        fill.Pivot = new Vector2(0f, 0.5f);
        var lp = fill.Transform.LocalPosition;
        if (lp.X != 0f || lp.Y != 0f) fill.Transform.LocalPosition = new Vector3(0f, 0f, lp.Z);
        fill.Size = new Vector2(areaSize.X * Fraction, areaSize.Y);
    }
}
