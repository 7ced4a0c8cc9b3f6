/*
 * Takes components through their life: Awake, OnEnable, Start, the update passes, OnDisable and
 * OnDestroy, plus the pause, focus and quit broadcasts. Activate enters a component in the update
 * lists its mask asks for and in the queue RunStarts drains; Deactivate empties its slots again.
 * Step runs the starts, then both update passes, and the queued destroys last. A component's slot
 * must equal its index in the list, so only Compact may move entries. Exceptions from these
 * callbacks are logged, so the remaining components still get their turn.
 */
namespace Tilvane.Engine.Scenes;

public sealed partial class World
{
    /// <summary>Brings a component to life on a live node: Awake once, then enable and registration.</summary>
    internal void Activate(Component component)
    {
        if (!component.Awoken)
        {
            // Set before the call, so an Awake that leads back here does not run twice.
            component.Awoken = true;
            Invoke(component, static c => c.Awake(), "Awake");
        }

        // Tested after Awake, because Awake may have destroyed, disabled or already enabled the
        // component.
        if (component.IsDestroyed || !component.Node.ActiveInHierarchy || !component.Enabled || component.EnabledCalled)
        {
            return;
        }

        component.EnabledCalled = true;
        Invoke(component, static c => c.OnEnable(), "OnEnable");
        // OnEnable may have disabled the component again; Deactivate then cleared the flag, and
        // registering now would leave a disabled component in the lists.
        if (!component.EnabledCalled)
        {
            return;
        }

        var mask = CallbackMask.Of(component.GetType());
        if ((mask & Callbacks.Update) != 0 && component.UpdateSlot < 0)
        {
            component.UpdateSlot = _updates.Count;
            _updates.Add(component);
        }

        if ((mask & Callbacks.LateUpdate) != 0 && component.LateUpdateSlot < 0)
        {
            component.LateUpdateSlot = _lateUpdates.Count;
            _lateUpdates.Add(component);
        }

        // PendingStart outlives a disable, so a component switched off and on again before its
        // start is queued once, not twice.
        if (!component.Started && !component.PendingStart)
        {
            component.PendingStart = true;
            _pendingStarts.Add(component);
        }
    }

    /// <summary>Takes a component out of the frame: disable runs, updates stop.</summary>
    internal void Deactivate(Component component)
    {
        if (!component.EnabledCalled)
        {
            return;
        }

        // Flag and slots are cleared before OnDisable runs, so a callback that enables the
        // component again registers it afresh.
        component.EnabledCalled = false;
        if (component.UpdateSlot >= 0)
        {
            // Emptied rather than removed: removal would shift later entries, breaking their slots
            // and making a running pass skip one.
            _updates[component.UpdateSlot] = null;
            component.UpdateSlot = -1;
            _updateHoles++;
        }

        if (component.LateUpdateSlot >= 0)
        {
            _lateUpdates[component.LateUpdateSlot] = null;
            component.LateUpdateSlot = -1;
            _lateUpdateHoles++;
        }

        Invoke(component, static c => c.OnDisable(), "OnDisable");
    }

    /// <summary>
    /// Takes a Node or a Component; the teardown itself waits for RunDestroys at the end of the
    /// frame.
    /// </summary>
    internal void ScheduleDestroy(object target) => _destroyQueue.Add(target);

    private void RunStarts()
    {
        if (_pendingStarts.Count == 0)
        {
            return;
        }

        // Working from a copy means components activated by a Start wait in the emptied queue for
        // the next frame.
        _startsRunning.AddRange(_pendingStarts);
        _pendingStarts.Clear();
        for (var i = 0; i < _startsRunning.Count; i++)
        {
            var component = _startsRunning[i];
            component.PendingStart = false;
            // One disabled while waiting is dropped here; with PendingStart cleared, its next
            // Activate queues it again.
            if (component.Started || !component.IsActiveAndEnabled)
            {
                continue;
            }

            component.Started = true;
            Invoke(component, static c => c.Start(), "Start");
            StartAsRoutine(component);
        }

        _startsRunning.Clear();
    }

    private void StartAsRoutine(Component component)
    {
        IEnumerator? body;
        try
        {
            body = component.StartOverFrames();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, "Start");
            return;
        }

        // Start may have disabled or destroyed its own component, in which case the routine is not
        // begun.
        if (body is not null && component.IsActiveAndEnabled)
        {
            Routines.Start(component, body, nameof(Component.Start));
        }
    }

    private void RunUpdates(List<Component?> list, ref int holes, bool late)
    {
        // Count is read again on every turn, so a started component re-enabled during the pass is
        // appended and still reached in it.
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (component is null || !component.Started)
            {
                continue;
            }

            try
            {
                if (late)
                {
                    component.LateUpdate();
                }
                else
                {
                    component.Update();
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception, late ? "LateUpdate" : "Update");
            }
        }

        // Shrinks only after the pass, when over 16 holes make up more than half the list: 17
        // holes in 33 entries qualify (34 > 33), 20 in 40 do not.
        if (holes > 16 && holes * 2 > list.Count)
        {
            Compact(list, late);
            holes = 0;
        }
    }

    /// <summary>
    /// Slides live entries down in order and rewrites their slots; late must match the list, or the
    /// wrong slot is overwritten.
    /// </summary>
    private static void Compact(List<Component?> list, bool late)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var component = list[read];
            if (component is null)
            {
                continue;
            }

            if (late)
            {
                component.LateUpdateSlot = write;
            }
            else
            {
                component.UpdateSlot = write;
            }

            list[write++] = component;
        }

        list.RemoveRange(write, list.Count - write);
    }

    private void Broadcast(Callbacks which, bool value)
    {
        // Targets are gathered before any callback runs, since callbacks may change the scenes and
        // nodes being walked. Each is checked again before its call, as an earlier one may have
        // disabled it.
        var targets = new List<Component>();
        for (var s = 0; s < _scenes.Count; s++)
        {
            var roots = _scenes[s].Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                Collect(roots[i], which, targets);
            }
        }

        foreach (var component in targets)
        {
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            switch (which)
            {
                case Callbacks.Pause:
                    Invoke(component, c => c.OnApplicationPause(value), "OnApplicationPause");
                    break;
                case Callbacks.Focus:
                    Invoke(component, c => c.OnApplicationFocus(value), "OnApplicationFocus");
                    break;
                default:
                    Invoke(component, static c => c.OnApplicationQuit(), "OnApplicationQuit");
                    break;
            }
        }
    }

    /// <summary>
    /// Adds parents before children; an inactive node cuts off its whole subtree.
    /// </summary>
    private static void Collect(Node node, Callbacks which, List<Component> targets)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if ((CallbackMask.Of(components[i].GetType()) & which) != 0)
            {
                targets.Add(components[i]);
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i), which, targets);
        }
    }

    private void RunDestroys()
    {
        // Destroys queued by an OnDestroy join the end of the queue and are handled in this same
        // pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case Node node:
                    DestroyNow(node);
                    break;
                case Component component:
                    DestroyNow(component);
                    break;
            }
        }

        _destroyQueue.Clear();
    }

    private void DestroyNow(Node node)
    {
        // True when the node was queued twice or already went with a destroyed ancestor.
        if (node.IsDestroyed)
        {
            return;
        }

        node.Detach();
        DestroySubtree(node);
        MarkRedraw();
    }

    /// <summary>
    /// A parent's components hear OnDestroy before its children's do, and those that never awoke
    /// hear nothing. Dispose also comes through here, by way of DestroyRoots.
    /// </summary>
    private void DestroySubtree(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            Routines.StopAll(component);
            if (component.Awoken && !component.IsDestroyed)
            {
                Invoke(component, static c => c.OnDestroy(), "OnDestroy");
            }
        }

        node.MarkDestroyed();
        for (var i = 0; i < node.ChildCount; i++)
        {
            DestroySubtree(node.GetChild(i));
        }
    }

    private void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        // Goes first so that OnDisable precedes OnDestroy and the update slots are freed.
        Deactivate(component);
        Routines.StopAll(component);
        if (component.Awoken)
        {
            Invoke(component, static c => c.OnDestroy(), "OnDestroy");
        }

        component.IsDestroyed = true;
        component.Node.RemoveComponentForDestroy(component);
        MarkRedraw();
    }
}
