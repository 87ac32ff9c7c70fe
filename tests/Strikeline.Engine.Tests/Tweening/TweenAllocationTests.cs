/*
 * Measures that starting and advancing 1000 mixed tweens allocates no memory once the engine is
 * warm. The constructor prepares the 50 objects and the callback, since anything created during a
 * pass would be counted. StartAndRun plays one full load to its end; the test calls it twice to
 * warm up and then again under Allocations.Fewest.
 */
using System.Numerics;
using Strikeline.Engine.Scenes;
using Strikeline.Engine.Tweening;

namespace Strikeline.Engine.Tests.Tweening;

[Collection(Support.AllocationChecks.Name)]
public sealed class TweenAllocationTests
{
    private readonly EngineFixture _f = new();
    private readonly Transform[] _objects = new Transform[50];
    private int _completed;
    /// <summary>
    /// Kept in a field because a lambda written at the OnComplete calls would allocate a delegate
    /// each time.
    /// </summary>
    private readonly Action _onComplete;

    public TweenAllocationTests()
    {
        _onComplete = () => _completed++;
        for (int i = 0; i < _objects.Length; i++) _objects[i] = _f.Object("o" + i, new Vector3(i, 0f, 0f));
    }

    /// <summary>Starts 1000 mixed tweens and advances them to the end, as the gun sites and camera do.</summary>
    private void StartAndRun()
    {
        var tweens = _f.Tweens;
        for (int i = 0; i < 1000; i++)
        {
            var t = _objects[i % _objects.Length];
            switch (i % 4)
            {
                case 0: tweens.MoveY(t, i, 0.5f).OnComplete(_onComplete); break;
                case 1: tweens.Rotate(t, new Vector3(0f, i, 0f), 0.25f).SetEase(Ease.InOutQuad); break;
                case 2: tweens.LookAt(t, new Vector3(100f, 5f, i), 0.5f, AxisConstraint.Y).OnComplete(_onComplete); break;
                default: tweens.LookAt(t, new Vector3(-100f, 5f, i), 0.5f).SetDelay(0.1f); break;
            }
        }
        // The longest tweens take 0.1 + 0.5 seconds, which is 36 frames, so 40 frames end them all
        // and the next pass starts empty.
        for (int frame = 0; frame < 40; frame++) tweens.Advance(1f / 60f);
    }

    [Fact]
    public void Starting_and_running_a_thousand_tweens_allocates_nothing_once_warm()
    {
        StartAndRun();
        StartAndRun();
        Assert.Equal(0, _f.Tweens.ActiveCount);

        long allocated = Allocations.Fewest(_ =>
        {
            // Cleared per pass, so the count below is that of one pass: i % 4 is 0 or 2 for 500 of
            // the 1000 tweens.
            _completed = 0;
            StartAndRun();
        });

        Assert.Equal(0, allocated);
        Assert.Equal(500, _completed);
    }
}
