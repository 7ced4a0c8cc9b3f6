namespace Tilvane.Engine.Injection;

/// <summary>
/// Marks a field the scope fills when it injects the object: private fields and fields of base classes too.
/// A field that is not optional must find a binding, or injection fails with the field's name.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>Leaves the field as it is when nothing is bound to its type.</summary>
    public bool Optional { get; set; }
}
