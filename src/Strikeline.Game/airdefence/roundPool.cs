using System.Numerics;
using Strikeline.Engine.Math;
using Strikeline.Engine.Physics;
using Strikeline.Engine.Scenes;
using Strikeline.Game.match;
using Strikeline.Game.missile;

namespace Strikeline.Game.airdefence;

/// <summary>
/// Keeps inactive copies of templates for reuse, one list per row, and fires rounds of row 0 at the
/// missile while it stays in the pool's trigger volume: at most one every 0.1 s, each aimed where
/// the missile will be when it arrives, and taken back 2 s after it re-arms the gun.
/// </summary>
public class roundPool : Component
{
    /// <summary>Where every round starts, in world space.</summary>
    public static readonly Vector3 FirePoint = new(-70.97099f, 201.818f, 983.538f);

    /// <summary>Scaled seconds from a shot until the next may be fired.</summary>
    public const float RearmSeconds = 0.1f;

    /// <summary>Scaled seconds from re-arming until the round goes back to the pool.</summary>
    public const float ReturnSeconds = 2f;

    public List<ObjectPoolItem> itemsToPool = new();
    public GameObject ciwsParent = null!;
    public GameObject missile = null!;

    private readonly List<List<GameObject>> pooledObjectsList = new();
    private List<GameObject> pooledObjects = new();
    private readonly List<int> positions = new();
    private bool delayed;
    private missileController? _flight;

    // Shots waiting to re-arm the gun, then rounds waiting to go back, each in firing order. A
    // routine per shot would cost garbage ten times a second; these queues cost none once sized.
    private readonly Queue<(GameObject Round, double At)> _rearming = new(8);
    private readonly Queue<(GameObject Round, double At)> _returning = new(64);

    /// <inheritdoc />
    protected override void Awake()
    {
        for (int i = 0; i < itemsToPool.Count; i++) ObjectPoolItemToPooledObject(i);
    }

    /// <inheritdoc />
    protected override void Start() => _flight = missile.GetComponent<missileController>();

    /// <summary>
    /// An inactive copy of the row, searched round-robin from just after the one handed out last;
    /// a new copy when all are in use and the row may grow, otherwise none. The caller activates it.
    /// </summary>
    public GameObject? GetPooledObject(int row)
    {
        if ((uint)row >= (uint)pooledObjectsList.Count) return null;
        var list = pooledObjectsList[row];
        int n = list.Count, p = positions[row];
        for (int k = p + 1; k <= p + n; k++)
        {
            int i = k % n;
            if (list[i].ActiveInHierarchy) continue;
            positions[row] = i;
            return list[i];
        }
        if (!itemsToPool[row].shouldExpand) return null;
        var extra = NewCopy(itemsToPool[row]);
        list.Add(extra);
        return extra;
    }

    /// <summary>The row's copies: the live list itself.</summary>
    public List<GameObject> GetAllPooledObjects(int row) => pooledObjectsList[row];

    /// <summary>Appends a row (at least two copies), builds it at once and returns its index.</summary>
    public int AddObject(GameObject objectToPool, int amountToPool, bool shouldExpand)
    {
        int row = itemsToPool.Count;
        itemsToPool.Add(new ObjectPoolItem(objectToPool, amountToPool, shouldExpand));
        ObjectPoolItemToPooledObject(row);
        return row;
    }

    private void ObjectPoolItemToPooledObject(int row)
    {
        var item = itemsToPool[row];
        pooledObjects = new List<GameObject>(item.amountToPool);
        for (int i = 0; i < item.amountToPool; i++) pooledObjects.Add(NewCopy(item));
        pooledObjectsList.Add(pooledObjects);
        positions.Add(0);
    }

    private GameObject NewCopy(ObjectPoolItem item)
    {
        var copy = World.Instantiate(item.objectToPool, ciwsParent.Transform, keepWorldPlacement: true);
        copy.SetActive(false);
        return copy;
    }

    /// <inheritdoc />
    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.Tag != Tags.MissileM || delayed) return;
        delayed = true;
        // With every round in flight and no room to grow the gate stays shut until the missile leaves.
        var round = GetPooledObject(0);
        if (round is null) return;
        round.Transform.Position = FirePoint;
        round.Transform.SetParent(ciwsParent.Transform, keepWorldPlacement: true);
        var from = round.Transform.Position;
        var target = missile.Transform.Position;
        // The push is as strong as M − 15 R, which sets the muzzle speed; but it points where the
        // missile will be when the round gets there, or no round could ever strike it.
        float push = (target - 15f * from).Length();
        var body = round.GetComponent<Rigidbody>()!;
        float speed = push * World.Time.FixedDeltaTime / body.Mass;
        var velocity = _flight is null ? Vector3.Zero : _flight.FlightVelocity;
        var aim = GunLead.AimPoint(from, target, velocity, speed) - from;
        if (aim.LengthSquared() > 1e-6f)
        {
            aim = Vector3.Normalize(aim);
            // Along its flight, so the tracer's streak points the way it goes.
            round.Transform.Rotation = Rotations.LookRotation(aim);
        }
        round.SetActive(true);
        body.AddForce(push * aim);
        delayParticle(round);
    }

    /// <inheritdoc />
    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == Tags.MissileM) delayed = false;
    }

    /// <summary>Re-arms the gun 0.1 s after this round's shot and takes the round back 2 s later.</summary>
    private void delayParticle(GameObject round) =>
        _rearming.Enqueue((round, World.Time.ScaledTime + RearmSeconds));

    /// <inheritdoc />
    protected override void Frame()
    {
        // Scaled time, so a paused game holds every round where it is.
        double now = World.Time.ScaledTime;
        while (_rearming.Count > 0 && now >= _rearming.Peek().At)
        {
            var shot = _rearming.Dequeue();
            delayed = false;
            _returning.Enqueue((shot.Round, now + ReturnSeconds));
        }
        while (_returning.Count > 0 && now >= _returning.Peek().At)
            _returning.Dequeue().Round.SetActive(false);
    }
}
