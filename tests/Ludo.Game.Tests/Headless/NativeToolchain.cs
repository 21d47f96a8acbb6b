using System.Runtime.InteropServices;

namespace Ludo.Game.Tests.Headless;

/// <summary>
/// What the native build of the runner needs beyond the SDK: Linux on x64 (the compiler package restored for it)
/// and, on the PATH, a C compiler that links (clang, or gcc where there is no clang) and objcopy to strip symbols.
/// </summary>
public static class NativeToolchain
{
    /// <summary>Why the native build cannot run here, or null when it can.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64)
            return $"the native runner is built and checked on Linux x64 only, not {RuntimeInformation.RuntimeIdentifier}";
        if (OnPath("clang") is null && OnPath("gcc") is null)
            return "no native tool chain: neither clang nor gcc is on the PATH (Debian: apt-get install gcc binutils)";
        if (OnPath("objcopy") is null && OnPath("llvm-objcopy") is null)
            return "no native tool chain: objcopy is not on the PATH (Debian: apt-get install binutils)";
        return null;
    }

    public static string? OnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0) continue;
            var path = Path.Combine(folder, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}

/// <summary>A test that builds the native runner; skipped, saying why, where the tool chain is missing.</summary>
public sealed class NativeToolchainFactAttribute : FactAttribute
{
    public NativeToolchainFactAttribute()
    {
        if (NativeToolchain.Missing() is { } why) Skip = why;
    }
}
