namespace Strikeline.Engine.Ads;

/// <summary>What answered a load: which advert was served, for which unit and request.</summary>
public sealed class ResponseInfo
{
    internal ResponseInfo(string text) => Text = text;

    /// <summary>The answer, as text.</summary>
    public string Text { get; }

    /// <inheritdoc />
    public override string ToString() => Text;
}
