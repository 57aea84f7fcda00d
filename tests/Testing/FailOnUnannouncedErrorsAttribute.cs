using System.Reflection;
using Xunit.Sdk;

namespace Turnkeep.Testing;

/// <summary>
/// Fails every test that ends with a logged error (or a caught exception) it did not announce with
/// <see cref="LoggedErrors.Expect"/>. Applied once to a whole test assembly.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class FailOnUnannouncedErrorsAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => LoggedErrors.Begin();

    public override void After(MethodInfo methodUnderTest)
    {
        var unannounced = LoggedErrors.End();
        if (unannounced.Length > 0)
        {
            throw new XunitException("The test logged errors it did not announce with ExpectError:" + Environment.NewLine + unannounced);
        }
    }
}
