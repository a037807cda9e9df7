using Platform.Backend.Desktop;

namespace Platform.Backend.Tests;

public sealed class ElfSymbolsTests
{
    /// <summary>The shipped Linux library must keep GLFW's functions in its symbol table, or clicks shorter than a frame are lost again.</summary>
    [SkippableFact]
    public void TheShippedLibraryNamesTheFunctionsTheHookNeeds()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the hook reads the Linux library");
        var library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        var functions = ElfSymbols.Functions(library, ["glfwGetCurrentContext", "glfwSetMouseButtonCallback", "InitWindow", "NoSuchFunction"]);
        Assert.Equal(["InitWindow", "glfwGetCurrentContext", "glfwSetMouseButtonCallback"], functions.Keys.Order(StringComparer.Ordinal));
        Assert.All(functions.Values, address => Assert.NotEqual(0UL, address));

        // Anything but such a library names nothing.
        var font = Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "content", "fonts"))[0];
        Assert.Empty(ElfSymbols.Functions(font, ["InitWindow"]));
    }
}
