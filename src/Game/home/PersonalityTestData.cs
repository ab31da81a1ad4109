using Ostrel.Engine.Editable.DataRelated;

namespace _Wagmoor._Scripts.Data_Related;

/// <summary>The personality test's data, set in the scene (its records come with the test).</summary>
public class PersonalityTestData : CommonData
{
}
