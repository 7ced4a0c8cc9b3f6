/*
 * Explains what keeps Skia objects of one kind alive by walking managed references breadth first.
 * Describe collects the targets from SkiaCensus, queues the world and then the static fields as
 * roots, and lets Children and Fields report what each object refers to. The parents map serves
 * both as the visited set and as the way back from a target to its root. Chains with the same
 * shortened text are then counted together.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Tilvane.Bench.Game;

/// <summary>
/// Finds how the live Skia objects of a kind are reached: a walk of every managed reference from the world and from
/// the static fields of the game's and the runtime's loaded types, that tells, for each object, the chain of fields
/// by which it was first reached. What the scene tree does not explain, this does: caches, pools, closures.
/// </summary>
internal static class HeapPaths
{
    // The chain is told by its last few links: the holder near the object is what a mend changes.
    private const int TailLinks = 7;

    /// <summary>The kind's live objects grouped by the tail of the chain that reaches them, most first.</summary>
    public static string Describe(World world, string kind, int groups = 12)
    {
        // Identity, not Equals, decides membership here and in parents, so two distinct objects
        // that compare equal are not merged.
        var live = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var item in SkiaCensus.Live())
        {
            // The match is on the exact simple type name; an object of a derived class does not
            // count.
            if (item.GetType().Name == kind)
            {
                live.Add(item);
            }
        }

        var parents = new Dictionary<object, (object? Parent, string Link)>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<object>();
        void Reach(object value, object? parent, string link)
        {
            // Only the first arrival is recorded, which ends cycles and, with a first-in first-out
            // queue, keeps a chain with the fewest queued objects.
            if (parents.TryAdd(value, (parent, link)))
            {
                queue.Enqueue(value);
            }
        }

        Reach(world, null, "world");
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            foreach (var type in Types(assembly))
            {
                // A static field of an open generic type has no value to read until its type
                // arguments are known.
                if (type.ContainsGenericParameters)
                {
                    continue;
                }

                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
                {
                    if (IsSkippable(field.FieldType) || field.IsLiteral || (type.Name == "HandleDictionary"))
                    {
                        continue;
                    }

                    object? value;
                    try
                    {
                        // Reading a static field can run its type's initializer, and a failure
                        // there costs only this field.
                        value = field.GetValue(null);
                    }
                    catch (Exception)
                    {
                        continue;
                    }

                    if (value is not null)
                    {
                        Reach(value, null, "static " + type.Name + "." + field.Name);
                    }
                }
            }
        }

        while (queue.Count > 0)
        {
            var item = queue.Dequeue();
            // A target is not walked further, so one target never explains another; one held only
            // through another target counts as unreached. Strings and reflection objects are ends
            // too, which keeps the walk out of type metadata.
            if (live.Contains(item) || item is string || item is Type || item is MemberInfo || item is Assembly || item is Module)
            {
                continue;
            }

            Children(item, (child, link) => Reach(child, item, link));
        }

        var byTail = new Dictionary<string, int>();
        var unreached = 0;
        foreach (var target in live)
        {
            if (!parents.ContainsKey(target))
            {
                unreached++;
                continue;
            }

            var links = new List<string>();
            // Climbs from the target to its root, whose parent is null, naming each link by the
            // holder's type and field; the list is reversed afterwards to read from the root down.
            for (object? at = target; at is not null && parents.TryGetValue(at, out var step); at = step.Parent)
            {
                links.Add(step.Parent is null ? step.Link : step.Parent.GetType().Name + "." + step.Link);
            }

            links.Reverse();
            // A chain of ten links shows the root, an ellipsis and the last six, seven in all;
            // chains of up to seven are shown whole.
            var tail = links.Count > TailLinks ? links[0] + " … " + string.Join(" > ", links.Skip(links.Count - TailLinks + 1)) : string.Join(" > ", links);
            byTail[tail] = byTail.GetValueOrDefault(tail) + 1;
        }

        var lines = byTail.OrderByDescending(pair => pair.Value).Take(groups).Select(pair => $"      {pair.Value,4}  {pair.Key}");
        return $"{live.Count} {kind}, by the fields that reach them (unreached by managed references {unreached}):" + Environment.NewLine + string.Join(Environment.NewLine, lines);
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException failed)
        {
            // The array holds null for each type that failed to load, and OfType drops those, so
            // the rest of the assembly is still searched.
            return failed.Types.OfType<Type>();
        }
    }

    /// <summary>
    /// Values of these types lead to no further object worth following, or, like ref structs,
    /// cannot be boxed for reflection.
    /// </summary>
    private static bool IsSkippable(Type type) => type.IsPrimitive || type.IsEnum || type.IsPointer || type == typeof(string) || type.IsByRefLike;

    private static void Children(object item, Action<object, string> reach)
    {
        var type = item.GetType();
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            // Arrays of more than one dimension are not looked into.
            if (IsSkippable(element) || item is not Array array || array.Rank != 1)
            {
                return;
            }

            foreach (var value in array)
            {
                if (value is null)
                {
                    continue;
                }

                if (value.GetType().IsValueType)
                {
                    // Enumerating boxes a struct element into a new object, so its fields are
                    // credited to the array itself instead of queueing the box.
                    Fields(value, value.GetType(), "[]", reach);
                }
                else
                {
                    reach(value, "[]");
                }
            }

            return;
        }

        Fields(item, type, string.Empty, reach);
    }

    // A struct's fields are followed in place, named after the field that holds the struct.
    private static void Fields(object item, Type type, string prefix, Action<object, string> reach)
    {
        // GetFields leaves out the private fields of base classes, so each level of the hierarchy
        // is asked for its own.
        for (var at = type; at is not null && at != typeof(object); at = at.BaseType)
        {
            foreach (var field in at.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (IsSkippable(field.FieldType))
                {
                    continue;
                }

                object? value;
                try
                {
                    value = field.GetValue(item);
                }
                catch (Exception)
                {
                    continue;
                }

                if (value is null)
                {
                    continue;
                }

                // A struct field _slot with a member Item gives "_slot.Item"; inside an array
                // element it gives "[].Item".
                var name = prefix + (prefix.Length > 0 ? "." : string.Empty) + field.Name;
                // A struct boxed in a field typed as object or an interface takes the other branch
                // and is queued as an object of its own.
                if (field.FieldType.IsValueType && value.GetType().IsValueType)
                {
                    Fields(value, value.GetType(), name, reach);
                }
                else
                {
                    reach(value, name);
                }
            }
        }
    }
}
