/*
 * Schedules tweens on a sequence's shared timeline by turning each position into a start delay on
 * the tween's own slot, so a sequence moves no tween itself. Adding a tween raises the sequence's
 * pending count and may lengthen the timeline. AdvanceSequences then only keeps the clock and
 * waits for both to run out. Handles carry an id and a generation, checked before a pooled slot is
 * touched.
 */
namespace Strikeline.Engine.Tweening;

public sealed partial class TweenEngine
{
    /// <summary>
    /// The unsigned cast turns a negative id into a huge one, so one comparison covers both bounds.
    /// </summary>
    internal bool IsSequenceLive(int id, int generation) =>
        (uint)id < (uint)_sequences.Length && _sequences[id].Live && _sequences[id].Generation == generation;

    /// <summary>Places a fresh tween on a sequence's timeline by setting its delay.</summary>
    internal void AddToSequence(TweenSequence sequence, Tween tween, bool join)
    {
        if (!IsSequenceLive(sequence.Id, sequence.Generation)) return;
        if (!IsLive(tween.Id, tween.Generation)) throw new ArgumentException("the tween has already ended", nameof(tween));
        ref var s = ref _slots[tween.Id];
        if (s.Sequence >= 0) throw new InvalidOperationException("the tween is already in a sequence");
        if (s.Elapsed > 0f) throw new InvalidOperationException("a tween joins a sequence in the frame it was started");
        if (s.Kind == TweenKind.Path && s.Loop != PathLoop.None)
            throw new ArgumentException("a looping path never ends, so it cannot be part of a sequence", nameof(tween));
        ref var q = ref _sequences[sequence.Id];
        float at = join ? q.LastStart : q.Length;
        float ownDelay = s.Delay;
        // The tween's clock starts now, so timeline time already played is subtracted: at 2,
        // elapsed 0 and own delay 0.5 give 2.5.
        s.Delay = System.Math.Max(0f, at - q.Elapsed) + ownDelay;
        s.Sequence = sequence.Id;
        s.SequenceGeneration = sequence.Generation;
        // Excludes the own delay, so a tween joined next starts from 2, not 2.5.
        q.LastStart = at;
        q.Length = System.Math.Max(q.Length, at + ownDelay + s.Duration);
        q.Pending++;
    }

    internal void AppendInterval(TweenSequence sequence, float seconds)
    {
        // LastStart stays put, so a Join after the pause still lines up with the last tween.
        if (IsSequenceLive(sequence.Id, sequence.Generation)) _sequences[sequence.Id].Length += System.Math.Max(0f, seconds);
    }

    internal void SetSequenceCompleted(TweenSequence sequence, Action callback)
    {
        if (IsSequenceLive(sequence.Id, sequence.Generation)) _sequences[sequence.Id].Completed = callback;
    }

    internal void KillSequence(TweenSequence sequence)
    {
        if (!IsSequenceLive(sequence.Id, sequence.Generation)) return;
        for (int i = 0; i < _slots.Length; i++)
            if (_slots[i].Live && _slots[i].Sequence == sequence.Id && _slots[i].SequenceGeneration == sequence.Generation)
                End(i, completed: false);
        FreeSequence(sequence.Id);
    }

    /// <summary>A sequence completes once its timeline has run out and its tweens have all ended.</summary>
    private void AdvanceSequences(float dt)
    {
        if (dt <= 0f) return;
        for (int i = 0; i < _sequences.Length; i++)
        {
            ref var q = ref _sequences[i];
            if (!q.Live) continue;
            q.Elapsed += dt;
            if (q.Pending > 0 || q.Elapsed < q.Length) continue;
            var callback = q.Broken ? null : q.Completed;
            // Freed before the callback runs, which may start sequences and so reuse this slot or
            // replace the array q points into.
            FreeSequence(i);
            callback?.Invoke();
        }
    }

    private void FreeSequence(int id)
    {
        ref var q = ref _sequences[id];
        q.Live = false;
        q.Generation++;
        q.Completed = null;
        _freeSequences[_freeSequenceCount++] = id;
        _activeSequenceCount--;
    }
}
