using System.Collections;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

/// <summary>
/// One static field of the game that play can change: a field that is not readonly (this includes the hidden
/// fields behind a static auto-property with a setter and behind a static event), or a readonly field holding a
/// collection that can grow. Readonly fields holding anything else (colours, tables, templates, lazily made
/// content) are constant data and are left out: a readonly array is taken for a table, so an array written at run
/// time must be cleared by its class's reset without this check seeing it.
/// </summary>
internal sealed class MutableStatic
{
    private const BindingFlags AllStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags AllInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public readonly FieldInfo info;

    private MutableStatic(FieldInfo info) => this.info = info;

    public string name => $"{info.DeclaringType!.FullName}.{info.Name}";

    /// <summary>A growable collection held in a readonly field: its contents are the state, not the reference.</summary>
    private bool IsHeldCollection => info.IsInitOnly;

    /// <summary>A generic class has one copy of its statics per type argument, which this check cannot list.</summary>
    public bool isInGenericType => info.DeclaringType!.ContainsGenericParameters;

    /// <summary>Every such field of <paramref name="assembly"/>, leaving out the caches the compiler makes for lambdas.</summary>
    public static List<MutableStatic> In(Assembly assembly)
    {
        var found = new List<MutableStatic>();
        foreach (var type in assembly.GetTypes())
        {
            if (IsCompilerMade(type)) continue;
            foreach (var field in type.GetFields(AllStatic))
            {
                if (field.IsLiteral) continue;
                if (!field.IsInitOnly || MayHoldCollection(field) && Grows(field.GetValue(null))) found.Add(new MutableStatic(field));
            }
        }
        found.Sort((a, b) => string.CompareOrdinal(a.name, b.name));
        return found;
    }

    /// <summary>This field's value as a freshly started process has it: read from a copy of its assembly loaded on its own.</summary>
    public string DescribeIn(Assembly freshCopy)
    {
        var type = freshCopy.GetType(info.DeclaringType!.FullName!, throwOnError: true)!;
        RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        return Describe(type.GetField(info.Name, AllStatic)!.GetValue(null));
    }

    public string DescribeNow() => Describe(info.GetValue(null));

    /// <summary>Changes the field so that it no longer looks like <paramref name="fresh"/>; returns what undoes the change.
    /// Null when no value of the field's type can be made here.</summary>
    public Action? Disturb(string fresh)
    {
        if (IsHeldCollection) return AddTo(info.GetValue(null)!);
        var before = info.GetValue(null);
        foreach (var candidate in Candidates(info.FieldType))
        {
            if (Describe(candidate) == fresh) continue;
            info.SetValue(null, candidate);
            return () => info.SetValue(null, before);
        }
        return null;
    }

    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.Name.StartsWith('<')) return true;
        }
        return false;
    }

    /// <summary>Only such fields are read here: reading a field runs its class's static constructor, which may do work.</summary>
    private static bool MayHoldCollection(FieldInfo field) =>
        !field.DeclaringType!.ContainsGenericParameters && (field.FieldType == typeof(object) || typeof(IEnumerable).IsAssignableFrom(field.FieldType));

    private static bool Grows(object? value) => value switch
    {
        null or Array => false,
        IList list => !list.IsReadOnly && !list.IsFixedSize,
        IDictionary dictionary => !dictionary.IsReadOnly,
        _ => GenericCollectionOf(value.GetType()) is { } element
            ? !(bool)typeof(ICollection<>).MakeGenericType(element).GetProperty("IsReadOnly")!.GetValue(value)!
            : value.GetType().GetMethod("Enqueue") is not null || value.GetType().GetMethod("Push") is not null,
    };

    private static Type? GenericCollectionOf(Type type)
    {
        foreach (var face in type.GetInterfaces())
        {
            if (face.IsGenericType && face.GetGenericTypeDefinition() == typeof(ICollection<>)) return face.GetGenericArguments()[0];
        }
        return null;
    }

    private static Action? AddTo(object collection)
    {
        var type = collection.GetType();
        switch (collection)
        {
            case IDictionary dictionary:
            {
                var arguments = type.IsGenericType ? type.GetGenericArguments() : [typeof(object), typeof(object)];
                var key = Candidates(arguments[0]).First(k => k is not null && !dictionary.Contains(k))!;
                dictionary.Add(key, Candidates(arguments[1]).FirstOrDefault());
                return () => dictionary.Remove(key);
            }
            case IList list:
            {
                var item = Candidates(GenericCollectionOf(type) ?? typeof(object)).FirstOrDefault();
                list.Add(item);
                return () => list.Remove(item);
            }
        }
        if (GenericCollectionOf(type) is { } element)
        {
            var face = typeof(ICollection<>).MakeGenericType(element);
            var item = Candidates(element).FirstOrDefault();
            face.GetMethod("Add")!.Invoke(collection, [item]);
            return () => face.GetMethod("Remove")!.Invoke(collection, [item]);
        }
        var push = type.GetMethod("Enqueue") ?? type.GetMethod("Push");
        if (push is null) return null;
        push.Invoke(collection, [Candidates(push.GetParameters()[0].ParameterType).FirstOrDefault()]);
        return () => type.GetMethod("Clear")?.Invoke(collection, null);
    }

    /// <summary>Values of <paramref name="type"/> that describe differently from each other, made lazily.</summary>
    private static IEnumerable<object?> Candidates(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            yield return null;
            foreach (var value in Candidates(underlying)) yield return value;
        }
        else if (type == typeof(bool))
        {
            yield return false;
            yield return true;
        }
        else if (type.IsEnum)
        {
            foreach (var value in Enum.GetValuesAsUnderlyingType(type)) yield return Enum.ToObject(type, value);
            yield return Enum.ToObject(type, 0);
            yield return Enum.ToObject(type, 1);
        }
        else if (type.IsPrimitive || type == typeof(decimal))
        {
            yield return Convert.ChangeType(0, type, CultureInfo.InvariantCulture);
            yield return Convert.ChangeType(1, type, CultureInfo.InvariantCulture);
        }
        else if (type.IsValueType)
        {
            object blank = RuntimeHelpers.GetUninitializedObject(type);
            yield return blank;
            var first = type.GetFields(AllInstance).FirstOrDefault();
            if (first is null) yield break;
            foreach (var value in Candidates(first.FieldType))
            {
                object changed = RuntimeHelpers.GetUninitializedObject(type);
                first.SetValue(changed, value);
                yield return changed;
            }
        }
        else
        {
            yield return null;
            if (type == typeof(string))
            {
                yield return "";
                yield return "changed by a test";
            }
            else if (InstanceOf(type) is { } instance)
            {
                yield return instance;
            }
        }
    }

    private static object? InstanceOf(Type type)
    {
        if (type == typeof(Type)) return typeof(object);
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 1);
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        var concrete = type.IsAbstract || type.IsInterface ? ConcreteTypeFor(type) : type;
        if (concrete is null || concrete.ContainsGenericParameters) return null;
        // made without running a constructor, so no component is created in a world; never finalised for the same reason
        var instance = RuntimeHelpers.GetUninitializedObject(concrete);
        GC.SuppressFinalize(instance);
        return instance;
    }

    private static Type? ConcreteTypeFor(Type type)
    {
        foreach (var assembly in new[] { type.Assembly, typeof(StaticState).Assembly, typeof(World).Assembly })
        {
            foreach (var candidate in assembly.GetTypes())
            {
                if (!candidate.IsAbstract && !candidate.IsInterface && !candidate.ContainsGenericParameters && type.IsAssignableFrom(candidate)) return candidate;
            }
        }
        return null;
    }

    /// <summary>A text that two values share when they are alike; also compares values made in different load contexts.</summary>
    private static string Describe(object? value)
    {
        if (value is null) return "null";
        var type = value.GetType();
        return value switch
        {
            string text => $"\"{text}\"",
            Enum => $"{type.Name}.{value}",
            Delegate subscribers => $"{subscribers.GetInvocationList().Length} subscriber(s)",
            _ when type.IsPrimitive => $"{type.Name} {Convert.ToString(value, CultureInfo.InvariantCulture)}",
            ICollection collection => $"{NameOf(type)} of {collection.Count}",
            _ when GenericCollectionOf(type) is { } element => $"{NameOf(type)} of {typeof(ICollection<>).MakeGenericType(element).GetProperty("Count")!.GetValue(value)}",
            _ when type.IsValueType => $"{NameOf(type)} {{{string.Join(", ", type.GetFields(AllInstance).Select(f => Describe(f.GetValue(value))))}}}",
            _ => $"a {NameOf(type)}",
        };
    }

    private static string NameOf(Type type)
    {
        string name = type.FullName ?? type.Name;
        if (!type.IsGenericType) return name;
        return $"{name[..name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(NameOf))}>";
    }
}
