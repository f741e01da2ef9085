/*
 * Runs Start, the update hooks and deferred destruction for components that SceneObject registers
 * as they become enabled and unregisters as they stop. Registration puts a component in one list
 * per hook it has and, until it has started, in a start queue. The passes skip components that
 * have not started, so RunStarts must come before the pass in which a new one is to run. Destroy
 * requests wait in their own lists until FlushDestroyed hands them back to SceneObject, which does
 * the teardown.
 */
namespace Hollowtide.Engine.Core;

/// <summary>
/// The per-frame schedule of enabled components. Removal during iteration leaves a hole that is
/// compacted afterwards, so hooks may enable, disable or destroy anything without breaking the pass.
/// </summary>
internal sealed class UpdateLoop
{
    readonly GameEngine engine;
    readonly ComponentList updates = new(), lateUpdates = new(), fixedUpdates = new();
    List<Component> startQueue = new(256), startSwap = new(256);
    readonly List<SceneObject> destroyObjects = new();
    readonly List<Component> destroyComponents = new();

    public UpdateLoop(GameEngine engine) => this.engine = engine;

    /// <summary>
    /// Counts slots, so during a pass it includes the holes left by removals.
    /// </summary>
    public int UpdateCount => updates.Count;

    public void Register(Component c)
    {
        if (!c.started) startQueue.Add(c);
        if (c.hooks.Update) updates.Add(c);
        if (c.hooks.LateUpdate) lateUpdates.Add(c);
        if (c.hooks.FixedUpdate) fixedUpdates.Add(c);
    }

    /// <summary>
    /// The start queue is left alone: RunStarts drops an entry that is inactive by then, and
    /// enabling it again queues it anew.
    /// </summary>
    public void Unregister(Component c)
    {
        if (c.hooks.Update) updates.Remove(c);
        if (c.hooks.LateUpdate) lateUpdates.Remove(c);
        if (c.hooks.FixedUpdate) fixedUpdates.Remove(c);
    }

    public void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            (startQueue, startSwap) = (startSwap, startQueue);
            // Components enabled by a Start hook land in the other, now empty list, and the outer
            // loop starts them in this same call.
            for (int i = 0; i < startSwap.Count; i++)
            {
                var c = startSwap[i];
                if (c.started || !c.IsActiveAndEnabled) continue;
                // Set before the call, so a Start that throws is not tried again and a duplicate
                // queue entry is skipped.
                c.started = true;
                try { c.CallStart(); }
                catch (Exception ex) { engine.Fault(ex, c, "Start"); }
            }
            startSwap.Clear();
        }
    }

    public void RunFixedUpdates() => Run(fixedUpdates, Hook.Fixed);
    public void RunUpdates() => Run(updates, Hook.Update);
    public void RunLateUpdates() => Run(lateUpdates, Hook.Late);

    enum Hook { Update, Late, Fixed }

    void Run(ComponentList list, Hook hook)
    {
        list.BeginPass();
        var items = list.Items;
        // Count is read afresh each turn, so a started component added by a hook still runs in
        // this pass.
        for (int i = 0; i < list.Count; i++)
        {
            var c = items[i];
            if (c == null || !c.started) continue;
            try
            {
                switch (hook)
                {
                    case Hook.Update: c.CallUpdate(); break;
                    case Hook.Late: c.CallLateUpdate(); break;
                    default: c.CallFixedUpdate(); break;
                }
            }
            catch (Exception ex) { engine.Fault(ex, c, hook.ToString()); }
            // A hook may have added a component and made Add resize, which replaces the array.
            items = list.Items;
        }
        list.EndPass();
    }

    public void QueueDestroy(SceneObject obj)
    {
        // The second test catches a child already destroyed along with its parent, whose own flag
        // was never set.
        if (obj.destroyQueued || obj.IsDestroyed) return;
        obj.destroyQueued = true;
        destroyObjects.Add(obj);
    }

    public void QueueDestroy(Component c)
    {
        if (!destroyComponents.Contains(c)) destroyComponents.Add(c);
    }

    public void FlushDestroyed()
    {
        // Indexing against the live count also takes in components queued by hooks during this
        // loop.
        for (int i = 0; i < destroyComponents.Count; i++)
            destroyComponents[i].SceneObject.DestroyComponentNow(destroyComponents[i]);
        destroyComponents.Clear();
        for (int i = 0; i < destroyObjects.Count; i++) destroyObjects[i].DestroyNow();
        destroyObjects.Clear();
    }

    /// <summary>An ordered list with O(1) removal by a slot stored in a side table.</summary>
    sealed class ComponentList
    {
        // Room for a busy night's schedule, so the pooled monsters and collectibles shown at the match start grow nothing.
        const int Room = 256;
        public Component?[] Items = new Component?[Room];
        public int Count;
        readonly Dictionary<Component, int> slots = new(Room, ReferenceEqualityComparer.Instance);
        int holes, passDepth;

        public void Add(Component c)
        {
            if (slots.ContainsKey(c)) return;
            if (Count == Items.Length) Array.Resize(ref Items, Items.Length * 2);
            slots[c] = Count;
            Items[Count++] = c;
        }

        public void Remove(Component c)
        {
            if (!slots.Remove(c, out int slot)) return;
            Items[slot] = null;
            holes++;
            // Compacting mid-pass would shift items under the running index: with slot 0 removed
            // at index 2, item 3 would move to 2 and be skipped.
            if (passDepth == 0) Compact();
        }

        public void BeginPass() => passDepth++;

        public void EndPass()
        {
            if (--passDepth == 0 && holes > 0) Compact();
        }

        /// <summary>
        /// Slides live items down in order and updates their slots: A, hole, C, D becomes A, C, D,
        /// with C at 1, D at 2 and Count 3.
        /// </summary>
        void Compact()
        {
            int w = 0;
            for (int r = 0; r < Count; r++)
            {
                var c = Items[r];
                if (c == null) continue;
                Items[w] = c;
                slots[c] = w;
                w++;
            }
            Array.Clear(Items, w, Count - w);
            Count = w;
            holes = 0;
        }
    }
}
