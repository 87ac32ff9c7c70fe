using System.Collections;
using System.Globalization;
using Strikeline.Engine.Routines;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Ui;

namespace Strikeline.Game.match;

/// <summary>
/// A line on a panel saying why a press was refused: it shows for a moment, a newer line restarts
/// the moment, and it is gone once its panel closes. Its object starts hidden.
/// </summary>
public class briefNotice : Component
{
    private static readonly WaitSeconds s_moment = new(2.5f);

    public UiText text = null!;

    private int _shown;

    /// <summary>A price in tokens: "1 TOKEN", "2 TOKENS".</summary>
    public static string TokenPrice(int tokens) => tokens.ToString(CultureInfo.InvariantCulture) + (tokens == 1 ? " TOKEN" : " TOKENS");

    /// <summary>The line for a balance of <paramref name="tokens"/> below a price, wherever tokens are spent.</summary>
    public static string NotEnoughTokens(int tokens) => "NOT ENOUGH TOKENS (YOU HAVE " + tokens.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>The line for an advert control pressed while no advert has loaded.</summary>
    public const string NoAdvert = "NO ADVERT RIGHT NOW";

    /// <summary>Shows <paramref name="button"/> bright when a press will go through, dimmed when it will be refused.</summary>
    public static void Dim(UiButton button, bool refused) => button.TargetImage!.Alpha = refused ? 0.45f : 1f;

    /// <summary>
    /// A press that first shows here the line <paramref name="refusal"/> gives when the press will
    /// be refused (null when it will not), then goes on to <paramref name="press"/>.
    /// </summary>
    public Action Explaining(Func<string?> refusal, Action press) => () =>
    {
        if (refusal() is { } line) Show(line);
        press();
    };

    /// <summary>Shows <paramref name="line"/> for a moment.</summary>
    public void Show(string line)
    {
        text.Text = line;
        GameObject.SetActive(true);
        StartRoutine(HideLater(++_shown));
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        // Hidden, or its panel closed: either way it must not greet the panel's next opening.
        _shown++;
        GameObject.SetActive(false);
    }

    private IEnumerator HideLater(int mine)
    {
        yield return s_moment;
        if (mine == _shown) GameObject.SetActive(false);
    }
}
