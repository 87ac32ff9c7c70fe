using Strikeline.Desktop.Ui;

namespace Strikeline.Desktop.Tests;

public class AdvertTextTests
{
    // The reward is paid when the advert closes: the line counts down to the close control, then
    // says that closing collects. It never promises a reward later than the close.
    [Theory]
    [InlineData(false, 5, "REWARD IN 5 s")]
    [InlineData(false, 1, "REWARD IN 1 s")]
    [InlineData(true, 0, "CLOSE TO COLLECT")]
    public void The_rewarded_adverts_line_says_when_closing_it_collects(bool closable, int secondsToClose, string line)
    {
        Assert.Equal(line, AdvertPainter.RewardLine(closable, secondsToClose, new Dictionary<int, string>()));
    }

    [Fact]
    public void A_countdown_text_is_made_once_and_reused()
    {
        var cache = new Dictionary<int, string>();
        Assert.Same(AdvertPainter.RewardLine(false, 3, cache), AdvertPainter.RewardLine(false, 3, cache));
    }
}
