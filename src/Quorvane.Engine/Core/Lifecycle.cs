namespace Quorvane.Engine.Core;

/// <summary>
/// Keeps components' created/started/on states and the frame-hook lists. Hooks caused by
/// activation run at once; list membership changes wait for the start of the next frame so no
/// iteration sees a change in the middle.
/// </summary>
internal sealed class Lifecycle(World world)
{
    private readonly HookTable hookTable = new();
    private readonly List<Behaviour> pendingAdd = [];
    private readonly List<Behaviour> pendingStart = [];
    private readonly Stack<List<Component>> spareBatches = new();
    private List<Component> batched = [];
    private int batchDepth;
    private int switchedOffSinceCompaction;

    internal readonly List<Behaviour> FrameList = [];
    internal readonly List<Behaviour> PhysicsList = [];
    internal readonly List<Behaviour> LateList = [];

    /// <summary>Holds created/switched-on hooks until <see cref="EndBatch"/> so a whole tree is built first.</summary>
    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }

        // Every created hook of the batch runs before any switched-on hook, as in a scene load.
        // Hooks of this batch may open batches of their own, so each gets its own list (reused, not reallocated).
        var items = batched;
        batched = spareBatches.Count > 0 ? spareBatches.Pop() : [];
        foreach (var c in items)
        {
            c.InBatch = false;
        }

        foreach (var c in items)
        {
            if (!c.Created && !c.IsDestroyed && c.Owner.ActiveInHierarchy)
            {
                c.Created = true;
                world.Guard(c, "created", static x => x.OnCreated());
            }
        }

        foreach (var c in items)
        {
            Refresh(c);
        }

        items.Clear();
        spareBatches.Push(items);
    }

    /// <summary>Recomputes the active-in-hierarchy flag of an object and its descendants and raises hooks.</summary>
    public void RefreshTree(SceneObject obj)
    {
        if (obj.IsTemplate || obj.IsDestroyed)
        {
            return;
        }

        var parent = obj.Transform.Parent;
        obj.ActiveInHierarchy = obj.ActiveSelf && (parent == null || parent.Owner.ActiveInHierarchy);
        // Index loops: hooks may add or remove components and children while this runs.
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            Refresh(components[i]);
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshTree(children[i].Owner);
        }
    }

    /// <summary>Raises created / switched-on / switched-off for one component as its state requires.</summary>
    public void Refresh(Component c)
    {
        var owner = c.Owner;
        if (owner == null || owner.IsTemplate || owner.IsDestroyed)
        {
            return;
        }

        if (batchDepth > 0)
        {
            if (!c.InBatch)
            {
                c.InBatch = true;
                batched.Add(c);
            }

            return;
        }

        if (!c.Created && owner.ActiveInHierarchy)
        {
            c.Created = true;
            world.Guard(c, "created", static x => x.OnCreated());
        }

        var shouldBeOn = c.Enabled && owner.ActiveInHierarchy && !owner.IsDestroyed && owner.ComponentList.Contains(c);
        if (shouldBeOn == c.IsOn)
        {
            return;
        }

        c.IsOn = shouldBeOn;
        if (shouldBeOn)
        {
            if (c is Behaviour b)
            {
                Enlist(b);
            }

            world.Guard(c, "switched on", static x => x.OnSwitchedOn());
        }
        else
        {
            switchedOffSinceCompaction++;

            // Routines end when the object goes out of the hierarchy, not when only the behaviour is disabled.
            if (c is Behaviour b && !owner.ActiveInHierarchy)
            {
                world.Scheduler.StopRoutines(b);
            }

            world.Guard(c, "switched off", static x => x.OnSwitchedOff());
        }
    }

    /// <summary>Switches a component off for good and raises its destroyed hook.</summary>
    public void Retire(Component c)
    {
        if (c.IsOn)
        {
            c.IsOn = false;
            switchedOffSinceCompaction++;
            if (c is Behaviour b0)
            {
                world.Scheduler.StopRoutines(b0);
            }

            world.Guard(c, "switched off", static x => x.OnSwitchedOff());
        }

        if (c is Behaviour b)
        {
            world.Scheduler.CancelAll(b);
            world.Scheduler.StopRoutines(b);
        }

        if (c.Created)
        {
            world.Guard(c, "destroyed", static x => x.OnDestroyed());
        }
    }

    private void Enlist(Behaviour b)
    {
        if (!b.Started && !b.QueuedForStart)
        {
            b.QueuedForStart = true;
            pendingStart.Add(b);
        }

        if (!b.Listed)
        {
            b.Hooks = hookTable.For(b.GetType());
            b.Listed = true;
            if (b.Hooks != HookMask.None)
            {
                pendingAdd.Add(b);
            }
        }
    }

    /// <summary>The frame's known point: merge list changes, then run started hooks of new behaviours.</summary>
    public void ApplyPendingAndStart()
    {
        if (switchedOffSinceCompaction > 0)
        {
            switchedOffSinceCompaction = 0;
            Compact(FrameList);
            Compact(PhysicsList);
            Compact(LateList);
        }

        foreach (var b in pendingAdd)
        {
            if ((b.Hooks & HookMask.Frame) != 0)
            {
                FrameList.Add(b);
            }

            if ((b.Hooks & HookMask.PhysicsStep) != 0)
            {
                PhysicsList.Add(b);
            }

            if ((b.Hooks & HookMask.LateFrame) != 0)
            {
                LateList.Add(b);
            }
        }

        pendingAdd.Clear();

        // Started hooks may create more behaviours; those start before the first frame hook too.
        for (var guard = 0; pendingStart.Count > 0 && guard < 64; guard++)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var b in batch)
            {
                b.QueuedForStart = false;
                if (b.IsOn && !b.Started)
                {
                    b.Started = true;
                    world.Guard(b, "started", static x => ((Behaviour)x).OnStarted());
                }
            }
        }

        if (pendingAdd.Count > 0)
        {
            ApplyPendingAndStart();
        }
    }

    private static void Compact(List<Behaviour> list)
    {
        list.RemoveAll(static b =>
        {
            if (b.IsOn)
            {
                return false;
            }

            b.Listed = false;
            return true;
        });
    }
}
