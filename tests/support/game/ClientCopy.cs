using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Kavrilo.Support;

/// <summary>
/// The game's assemblies and the tests', loaded once more and so with static state of their own. The messages and all
/// libraries stay shared, which lets their values pass between copies.
/// </summary>
sealed class ClientCopy : AssemblyLoadContext
{
    const BindingFlags AllFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Runs this copy's twin of a lambda, on a copy of what the lambda has captured.</summary>
    public object? Invoke(Delegate lambda, params object?[] arguments)
    {
        MethodBase twin = TwinOf(lambda.Method.Module).ResolveMethod(lambda.Method.MetadataToken)!;
        object? target = lambda.Target is { } captured ? CopyFields(captured) : null;
        return twin.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, arguments, culture: null);
    }

    protected override Assembly? Load(AssemblyName name) =>
        IsCopied(name) ? LoadFromAssemblyPath(Default.LoadFromAssemblyName(name).Location) : null;

    static bool IsCopied(AssemblyName name) =>
        name.Name!.StartsWith(nameof(Kavrilo), StringComparison.Ordinal) && name.Name != typeof(PktData).Assembly.GetName().Name;

    Module TwinOf(Module module) => LoadFromAssemblyName(module.Assembly.GetName()).ManifestModule;

    /// <summary>Fields that hold the game's own objects stay null: those belong to the other copy.</summary>
    object CopyFields(object source)
    {
        Type type = source.GetType();
        Type twinType = TwinOf(type.Module).ResolveType(type.MetadataToken);
        object twin = RuntimeHelpers.GetUninitializedObject(twinType);
        foreach (FieldInfo field in twinType.GetFields(AllFields))
        {
            object? value = type.GetField(field.Name, AllFields)!.GetValue(source);
            if (value is null or Delegate)
                continue;

            if (field.FieldType.IsInstanceOfType(value))
                field.SetValue(twin, value);
            else if (field.FieldType.IsEnum)
                field.SetValue(twin, Enum.ToObject(field.FieldType, value));
            else if (field.FieldType.IsDefined(typeof(CompilerGeneratedAttribute)))
                field.SetValue(twin, CopyFields(value));
        }

        return twin;
    }
}
