/*
 * Registers one reset written as a lambda and one written as a method group, then checks that
 * GameStatics.OwnerTypes lists the declaring class for both. C# puts a lambda that captures
 * nothing into a generated nested class whose name starts with '<', and no such name may be
 * listed.
 */
using TruckGame.Engine.Core;

namespace TruckGame.Engine.Tests.Core;

[Collection(StaticsCollection.Name)]
public class GameStaticsOwnerTests
{
    private static class ByLambda
    {
        public static int Flag;

        public static void Register() => GameStatics.Register($"owner-lambda-{Guid.NewGuid()}", () => Flag = 0);
    }

    private static class ByMethod
    {
        public static int Flag;

        public static void Register() => GameStatics.Register($"owner-method-{Guid.NewGuid()}", Reset);

        private static void Reset() => Flag = 0;
    }

    [Fact]
    public void A_reset_belongs_to_the_class_whose_code_it_is_whether_a_lambda_or_a_method()
    {
        ByLambda.Register();
        ByMethod.Register();

        Assert.Contains(typeof(ByLambda), GameStatics.OwnerTypes);
        Assert.Contains(typeof(ByMethod), GameStatics.OwnerTypes);
        Assert.DoesNotContain(GameStatics.OwnerTypes, t => t.Name.StartsWith('<'));
    }
}
