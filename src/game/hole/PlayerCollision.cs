/*
 * Pulls "Collectible" bodies inward while they overlap the trigger, and separately keeps a list of
 * those inside. The force comes straight from OnTriggerStay and does not read the list, which
 * serves AffectedCount.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Time;

/// <summary>The hole's pull zone: every body staying in it is drawn toward the hole's centre, playing or not.</summary>
public sealed class PlayerCollision : AbstractGameEvent, ITriggerListener
{
    private const float PullForce = 60f;

    public Magnet? _magnet;
    private readonly List<RigidBody> _affectedRigidbodies = new();

    public int AffectedCount => _affectedRigidbodies.Count;

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Collectible") && other.AttachedBody is { } body) AddToMagnetField(body);
    }

    /// <summary>
    /// The direction is normalized, so the pull is equally strong at any distance: with a 0.02 s
    /// physics step it is 60 × 0.02 = 1.2 per call.
    /// </summary>
    public void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Collectible") || other.AttachedBody is not { } body) return;
        // a body right at the centre gets no force (never NaN)
        body.AddForce(VectorMath.SafeNormalize(Transform.Position - body.WorldCenterOfMass) * PullForce * Clock.FixedDeltaTime);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Collectible") && other.AttachedBody is { } body) RemoveFromMagnetField(body);
    }

    public void AddToMagnetField(RigidBody body)
    {
        // A body is listed at most once, so a single Remove is enough to drop it.
        if (!_affectedRigidbodies.Contains(body)) _affectedRigidbodies.Add(body);
    }

    public void RemoveFromMagnetField(RigidBody body) => _affectedRigidbodies.Remove(body);

    /// <summary>
    /// Clearing empties the list but does not stop the pull; a body already inside is listed again
    /// only by a new enter event or a direct AddToMagnetField call.
    /// </summary>
    public override void OnLevelStart()
    {
        base.OnLevelStart();
        _affectedRigidbodies.Clear();
    }

    public override void OnLevelTimeOver(string message)
    {
        base.OnLevelTimeOver(message);
        _affectedRigidbodies.Clear();
    }
}
