using Ragbout.Engine;

namespace Ragbout;

/// <summary>
/// A time bomb: a countdown of whole seconds on the text beside it, then the explosion and its sound,
/// unless the round has already been decided. Once its count has run out it stays frozen and hidden
/// with no text, and every later second repeats the explosion step.
/// </summary>
public sealed class TimeBomb : Behaviour
{
    public SceneObject? Explosion;
    public SceneObject? TimeBombe;
    public int timeToActivate;
    public RigidBody2D? rb;
    public SoundPlayer? source;
    public AudioClip? PowerAbility;

    /// <summary>The count is drawn from 25 to 29 seconds; the first tick comes 0.1 s after creation.</summary>
    public const int FromSeconds = 25, ToSeconds = 30;
    public const float FirstTick = 0.1f, Tick = 1f;

    Sprite? endMessage;

    public override void Created()
    {
        timeToActivate = Random.Range(FromSeconds, ToSeconds);
        CallRepeating(nameof(Bommbedelay), FirstTick, Tick);
        rb = Get<RigidBody2D>();
        source = SceneNames.SharedSound(Runtime);
        endMessage = Runtime.FindIncludingInactive(SceneNames.EndMessage)?.Get<Sprite>();
    }

    public void Bommbedelay()
    {
        var text = TimeBombe?.Get<TextMesh>();
        if (timeToActivate != 0)
        {
            timeToActivate--;
            if (text != null) text.Text = timeToActivate.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return;
        }
        if (!Decided)
        {
            Explosion?.SetActive(true);
            source?.PlayOnce(PowerAbility);
        }
        if (rb != null) rb.Constraints = Freeze.All;
        if (text != null) text.Text = "";
        var own = Get<Sprite>();
        if (own != null) own.Enabled = false;
    }

    /// <summary>The round's winner message is on screen: a zone has decided it.</summary>
    bool Decided => endMessage != null && endMessage.Enabled && endMessage.Object.ActiveInHierarchy;
}
