/*
 * Checks how ReflectionUtility finds types by base type, by current or former name and by
 * configured name, using the small family of pet types declared below the tests. Inheritance
 * queries return types from the registered modules, so most results pass through Own, which
 * narrows them to this namespace. The expected arrays follow the declaration order of the pet
 * types, so adding, moving or renaming one can change several tests at once. The former name on
 * FirstPet's attribute is what the name lookups resolve.
 */
using Helvane;
using Helvane.FilteredLogger;
using Helvane.Utility;

namespace Wagmoor.Framework.Tests.Reflection;

public sealed class ReflectionUtilityTests : FrameworkFixture
{
    [Fact]
    public void InheritingTypesOfAnInterfaceAreTheConcreteClassesInDeclarationOrder()
    {
        // The last expected entry is the open definition GenericPet<>, reached through a closed
        // form. PetBase and ILoudPet are missing because, without flags, abstract classes and
        // interfaces are left out.
        Assert.Equal(new[] { typeof(FirstPet), typeof(SecondPet), typeof(GenericPet<int>).GetGenericTypeDefinition() }, Own(ReflectionUtility.GetInheritingTypes(typeof(IPet))));
    }

    [Fact]
    public void TheFlagsAddAbstractClassesInterfacesAndTheBaseType()
    {
        Assert.Equal(new[] { typeof(PetBase), typeof(FirstPet), typeof(SecondPet), typeof(GenericPet<>) }, Own(ReflectionUtility.GetInheritingTypes(typeof(IPet), includeAbstract: true)));
        // The three flags work separately: the first lets PetBase in, the second ILoudPet, and
        // includeBaseType adds IPet itself, which a query for its own inheritors otherwise leaves
        // out.
        Assert.Equal(new[] { typeof(IPet), typeof(ILoudPet), typeof(PetBase), typeof(FirstPet), typeof(SecondPet), typeof(GenericPet<>) },
            Own(ReflectionUtility.GetInheritingTypes(typeof(IPet), true, true, includeBaseType: true)));
        // Excluding ILoudPet removes SecondPet, which implements it, and keeps FirstPet, which
        // shares only PetBase with it.
        Assert.Equal(new[] { typeof(FirstPet), typeof(GenericPet<>) }, Own(ReflectionUtility.GetInheritingTypes(typeof(IPet), excludingDerivingFrom: new[] { typeof(ILoudPet) })));
        // No Own is needed here, since SecondPet is the one concrete class in its assembly that
        // implements ILoudPet.
        Assert.Equal(new[] { typeof(SecondPet) }, ReflectionUtility.GetInheritingTypes(typeof(ILoudPet), customAssembly: typeof(SecondPet).Assembly));
    }

    [Fact]
    public void AnOpenGenericBaseMatchesItsClosedForms()
    {
        // ClosedPet derives from GenericPet<int>, so the match has to compare the generic
        // definition of each base, not the base itself. The next line asks the same of an
        // implemented interface.
        Assert.True(ReflectionUtility.InheritsOrImplements(typeof(ClosedPet), typeof(GenericPet<>)));
        Assert.True(ReflectionUtility.InheritsOrImplements(typeof(List<int>), typeof(IEnumerable<>)));
        // A type counts as inheriting from itself, so callers that want only strict descendants
        // must rule out equality themselves.
        Assert.True(ReflectionUtility.InheritsOrImplements(typeof(FirstPet), typeof(FirstPet)));
        Assert.False(ReflectionUtility.InheritsOrImplements(typeof(FirstPet), typeof(ILoudPet)));
    }

    [Theory]
    [InlineData("Old.Kennel.Pet")]
    [InlineData("Old.Kennel.Pet, OldKennel, Version=1.2.3.4, Culture=neutral, PublicKeyToken=null")]
    public void AFormerNameResolvesToTheCurrentClass(string name)
    {
        // The attribute on FirstPet holds "Old.Kennel.Pet, OldKennel". The bare name and the name
        // with version, culture and key token both lead to it, so those assembly details play no
        // part in the match.
        Assert.Equal(typeof(FirstPet), ReflectionUtility.GetTypeIncludingFormerNames(name));
        Assert.IsType<FirstPet>(ReflectionUtility.CreateInstance(name));
    }

    [Fact]
    public void FormerNamesAreFoundInsideArraysAndGenericArguments()
    {
        // The former name is only part of the string here, so it has to be replaced inside the
        // array suffix or the generic argument before the whole name can resolve.
        Assert.Equal(typeof(FirstPet[]), ReflectionUtility.GetTypeIncludingFormerNames("Old.Kennel.Pet[]"));
        Assert.Equal(typeof(List<FirstPet>), ReflectionUtility.GetTypeIncludingFormerNames("System.Collections.Generic.List`1[[Old.Kennel.Pet, OldKennel]], System.Private.CoreLib"));
    }

    [Fact]
    public void AFormerNameCanBeAddedAtRunTime()
    {
        ReflectionUtility.AddFormerTypeName(typeof(SecondPet), "Older.Name, Gone");

        Assert.Equal(typeof(SecondPet), ReflectionUtility.GetTypeIncludingFormerNames("Older.Name"));
        // The map is keyed by the name without its assembly: "Older.Name, Gone" is stored under
        // "Older.Name", and the value is the full name of the current class.
        Assert.Equal(typeof(SecondPet).FullName, ReflectionUtility.FormerTypeNamesMap["Older.Name"]);
    }

    [Fact]
    public void AGenericNameWithoutAssemblyNamesThatResolvesToNothingGoesToTheExceptionPolicy()
    {
        // An unknown generic name written without assembly names throws, while the plain unknown
        // name below gives null, so callers have to be ready for both results.
        var error = Assert.Throws<TypeLoadException>(() => ReflectionUtility.GetTypeIncludingFormerNames("Nowhere.Box`1[Nowhere.Thing]"));

        Assert.Equal("Invalid type name exception for type 'Nowhere.Box`1[Nowhere.Thing]'. Generic types names are required to have assembly name specified", error.Message);
        Assert.Null(ReflectionUtility.GetTypeIncludingFormerNames("Nowhere.Thing"));
        Assert.Null(ReflectionUtility.CreateInstance((Type?)null));
    }

    [Fact]
    public void NamesAreLookedUpInTheRegistryAndTheCoreLibraryOnly()
    {
        Assert.Equal(typeof(FirstPet), ReflectionUtility.GetType(typeof(FirstPet).FullName));
        Assert.Equal(typeof(int), ReflectionUtility.GetType("System.Int32"));
        Assert.True(ReflectionUtility.TryGetType("System.String", out _));
        // The engine layer is not registered, so its classes cannot be named into existence.
        Assert.Null(ReflectionUtility.GetType(typeof(GameObject).AssemblyQualifiedName));
        // A full assembly-qualified name does not widen the search: an assembly outside the
        // registry gives null even when the name is correct.
        Assert.Null(ReflectionUtility.GetType("System.Diagnostics.Process, System.Diagnostics.Process"));
    }

    [Fact]
    public void AConfiguredClassResolvesOnlyInsideTheRegistryAndOnlyWhenItFitsTheBase()
    {
        // The accepted forms are an assembly-qualified name, a former name and a bare full name.
        // Each must also give a type that fits the base passed with it.
        Assert.Equal(typeof(FirstPet), ReflectionUtility.ResolveConfiguredType("Wagmoor.Framework.Tests.Reflection.FirstPet, Wagmoor.Framework.Tests", typeof(IPet)));
        Assert.Equal(typeof(FirstPet), ReflectionUtility.ResolveConfiguredType("Old.Kennel.Pet", typeof(PetBase)));
        Assert.IsType<ConsoleOutput>(ReflectionUtility.CreateConfiguredInstance<ILoggerOutput>("Helvane.FilteredLogger.ConsoleOutput"));
        // The type exists but is no ILoudPet, so it is refused. PetBase on the next line does fit
        // IPet and is refused because it is abstract.
        Assert.Null(ReflectionUtility.ResolveConfiguredType(typeof(FirstPet).FullName, typeof(ILoudPet)));
        Assert.Null(ReflectionUtility.ResolveConfiguredType(typeof(PetBase).FullName, typeof(IPet)));
        // System.Object fits its base, yet it is refused because the core library is not in the
        // registry. GetType is wider, as it does find System.Int32.
        Assert.Null(ReflectionUtility.ResolveConfiguredType("System.Object", typeof(object)));
        Assert.Null(ReflectionUtility.CreateConfiguredInstance<ILoggerOutput>("System.Diagnostics.Process, System.Diagnostics.Process"));
        Assert.Null(ReflectionUtility.CreateConfiguredInstance<ILoggerOutput>(""));
    }

    [Fact]
    public void OnlyTheFrameworkAndModulesBuiltOnItAreListed()
    {
        Assert.False(ReflectionUtilityIgnoredAssemblies.IsIgnored(typeof(Log).Assembly));
        Assert.False(ReflectionUtilityIgnoredAssemblies.IsIgnored(typeof(FirstPet).Assembly));
        Assert.True(ReflectionUtilityIgnoredAssemblies.IsIgnored(typeof(GameObject).Assembly));
        Assert.True(ReflectionUtilityIgnoredAssemblies.IsIgnored(typeof(object).Assembly));
        Assert.True(ReflectionUtilityIgnoredAssemblies.IsIgnored(typeof(FactAttribute).Assembly));
        // RegisterModule gives false for two different kinds of assembly: the engine's is ignored,
        // while this test assembly is not ignored and its types already resolve without being
        // registered here.
        Assert.False(ReflectionUtility.RegisterModule(typeof(GameObject).Assembly));
        Assert.False(ReflectionUtility.RegisterModule(typeof(FirstPet).Assembly));
        Assert.Equal(typeof(Log).Assembly, ReflectionUtility.Modules[0]);
        Assert.DoesNotContain(ReflectionUtility.GetAllTypes(), t => t.Assembly == typeof(GameObject).Assembly);
    }

    [Fact]
    public void DefaultValuesAreNullForReferencesAndConstructedForValues()
    {
        Assert.Null(ReflectionUtility.GetDefaultValue(typeof(string)));
        Assert.Equal(0, ReflectionUtility.GetDefaultValue(typeof(int)));
        // HiddenValue is internal, which is what triggers this message; making it public would
        // break the assertion.
        Assert.Equal("The supplied value type <Wagmoor.Framework.Tests.Reflection.HiddenValue> is not a publicly-visible type, so the default value cannot be retrieved",
            Assert.Throws<ArgumentException>(() => ReflectionUtility.GetDefaultValue(typeof(HiddenValue))).Message);
        // An open generic value type has no value to construct, so it is refused with a message of
        // its own, of which only the beginning is compared.
        Assert.StartsWith("The supplied value type <System.Collections.Generic.KeyValuePair`2[TKey,TValue]> contains generic parameters",
            Assert.Throws<ArgumentException>(() => ReflectionUtility.GetDefaultValue(typeof(KeyValuePair<,>))).Message);
    }

    [Fact]
    public void CollectionShapesAndFieldsAreRecognised()
    {
        Assert.True(ReflectionUtility.IsListOrArray(typeof(int[])));
        Assert.True(ReflectionUtility.IsListOrArray(typeof(List<string>)));
        // A string can be enumerated as characters but must not be treated as a collection.
        Assert.False(ReflectionUtility.IsListOrArray(typeof(string)));
        Assert.Equal(typeof(string), ReflectionUtility.GetArrayTypeElementType(typeof(List<string>)));
        Assert.True(ReflectionUtility.IsDictionary(typeof(Dictionary<int, int>)));
        // Fields of the class itself come before inherited ones: secondLoud is declared on
        // SecondPet, name on PetBase.
        Assert.Equal(new[] { "secondLoud", "name" }, ReflectionUtility.GetAllFieldsForType(typeof(SecondPet)).Select(f => f.Name));
    }

    [Fact]
    public void TheTypeSelectorOffersTheConcreteRegisteredTypes()
    {
        var selector = new TypeSelectorAttribute(typeof(IPet)) { ShortenTypeNames = true, ExcludeDerivingFrom = new[] { typeof(ILoudPet) } };

        // Both lists run in the same order, with full names as the values to insert and short
        // names as the labels. ClosedPet shows up because Own is not applied here, and SecondPet
        // is dropped by ExcludeDerivingFrom.
        Assert.Equal(new[] { "Wagmoor.Framework.Tests.Reflection.FirstPet", "Wagmoor.Framework.Tests.Reflection.GenericPet`1", "Wagmoor.Framework.Tests.Reflection.ClosedPet" }, selector.InsertElements);
        Assert.Equal(new[] { "FirstPet", "GenericPet<>", "ClosedPet" }, selector.Elements);
        Assert.False(selector.AllowSearch);
        Assert.Equal("Data service is not installed. Module's parameters have to be saved manually.", new DataContainerSelectorAttribute().EmptyListLabel);
    }

    /// <summary>
    /// Drops ClosedPet as well as foreign namespaces, so the inheritance tests see GenericPet only
    /// in its open form.
    /// </summary>
    private static Type[] Own(IEnumerable<Type> types) => types.Where(t => t.Namespace == typeof(IPet).Namespace && t != typeof(ClosedPet)).ToArray();
}

public interface IPet
{
}

public interface ILoudPet : IPet
{
}

public abstract class PetBase : IPet
{
    public string name = string.Empty;
}

/// <summary>
/// The tests that look up "Old.Kennel.Pet" rest on this string, so the two have to change together.
/// </summary>
[FormerlyKnownAs("Old.Kennel.Pet, OldKennel")]
public sealed class FirstPet : PetBase
{
}

public sealed class SecondPet : PetBase, ILoudPet
{
    public bool secondLoud;
}

public class GenericPet<T> : IPet
{
}

public sealed class ClosedPet : GenericPet<int>
{
}

internal struct HiddenValue
{
}
