using Helvane.BusinessLogic;

namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

/// <summary>Keeps the rules' own copy of the analytics contract from outliving the real one, which would leave the rules talking to no service.</summary>
public sealed class AwaitedContractsTests
{
    [Fact]
    public void TheRulesOwnAnalyticsContractGoesOnceTheAnalyticsServiceDeclaresItsMembers()
    {
        var own = typeof(AdImpressionTracking).Assembly.GetType("Helvane.BusinessLogic.IFirebaseService");
        var real = typeof(Helvane.Firebase.IFirebaseService);

        Assert.True(own == null || real.GetMethods().Length == 0,
            "Helvane.Firebase.IFirebaseService now has its members: delete the copy in services/BusinessLogic/AwaitedContracts.");
    }
}
