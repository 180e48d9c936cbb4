using System.Reflection;
using Xunit.Sdk;

namespace FarmLease.Desktop.Tests;

/// <summary>After every test, the folders it made go (see <see cref="TempFolder"/>).</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class RemoveTestFoldersAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => TempFolder.RemoveTestFolders();
}
