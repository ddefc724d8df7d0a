using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ragbout.Tests.Architecture;

// Hosts share a process (the tests run in parallel), so nothing in the game may live in a static
// that can change: per-host state belongs to the host's session.
public class StaticStateTests
{
    static IEnumerable<string> MutableStatics(Assembly assembly) =>
        from type in assembly.GetTypes()
        where !IsCompilerGenerated(type)
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !field.IsInitOnly && !field.IsLiteral && !IsCompilerCache(field)
        select $"{type.FullName}.{field.Name}";

    static bool IsCompilerGenerated(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false)) return true;
        return false;
    }

    // Lambda caches and the like; an auto-property's backing field is compiler-generated too but is
    // state all the same, so it counts.
    static bool IsCompilerCache(FieldInfo field) =>
        field.IsDefined(typeof(CompilerGeneratedAttribute), false) && !field.Name.EndsWith(">k__BackingField", StringComparison.Ordinal);

    [Fact]
    public void The_game_holds_no_static_mutable_field()
    {
        var found = MutableStatics(typeof(Ragbout.GameHost).Assembly).Order().ToList();
        Assert.True(found.Count == 0, "static mutable fields:\n" + string.Join("\n", found));
    }
}
