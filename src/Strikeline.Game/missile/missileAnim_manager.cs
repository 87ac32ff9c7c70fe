/*
 * Turns changes of the match's speedUp flag, which the missile's own flight step sets and clears,
 * into single animator triggers.
 */
using Strikeline.Engine.Animation;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;

namespace Strikeline.Game.missile;

/// <summary>Opens the model's fins while the missile boosts and closes them otherwise.</summary>
public class missileAnim_manager : Component
{
    public Animator missileAnim = null!;
    public bool specialAnimPlayed;

    /// <inheritdoc />
    protected override void Start()
    {
        missileAnim = GameObject.GetComponent<Animator>()!;
        missileAnim.SetTrigger("close");
    }

    /// <inheritdoc />
    protected override void Frame()
    {
        // specialAnimPlayed holds the state last sent, so a long boost sends "open" once and not
        // again on each frame.
        if (World.Match.speedUp && !specialAnimPlayed)
        {
            missileAnim.SetTrigger("open");
            specialAnimPlayed = true;
        }
        else if (!World.Match.speedUp && specialAnimPlayed)
        {
            missileAnim.SetTrigger("close");
            specialAnimPlayed = false;
        }
    }
}
