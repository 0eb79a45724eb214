using Lanternkeep.Tests.Content;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Lanternkeep.Tests.Layout;

/// <summary>Each source file of the shipped projects holds one type and is named after it.</summary>
public sealed class TypeFileTests
{
    private static readonly string Sources = Path.Combine(ContentFolder.Repository, "src");

    /// <summary>Types whose names stay as they are but whose words our file names avoid: each lives in a file named for what it does.</summary>
    private static readonly Dictionary<string, string> FileStems = new() { ["StableAspect"] = "CameraLetterbox" };

    [Fact]
    public void Every_shipped_source_file_holds_one_type_named_as_the_file()
    {
        var misplaced =
            from file in Directory.EnumerateFiles(Sources, "*.cs", SearchOption.AllDirectories)
            where !IsBuildOutput(file)
            let problem = Problem(Path.GetFileName(file), File.ReadAllText(file))
            where problem != null
            select $"{Path.GetRelativePath(Sources, file)}: {problem}";
        Assert.Empty(misplaced);
    }

    [Theory]
    [InlineData("Paging.cs", "namespace N; class Paging { class Page { } } file class Helper { }", null)]
    [InlineData("BoardResult.cs", "namespace N; record BoardResult<T>(T value);", null)]
    [InlineData("Data.Turn.cs", "namespace N; partial class Data { }", null)]
    [InlineData("Program.cs", "System.Console.WriteLine(1); class Options { }", null)]
    [InlineData("Tooltip.cs", "namespace N; class Tooltip { } static class TooltipExtensions { }", "holds Tooltip, TooltipExtensions")]
    [InlineData("FitScreen.cs", "namespace N; class CanvasEx { }", "is not named after CanvasEx")]
    [InlineData("CameraLetterbox.cs", "namespace N; class StableAspect { }", null)]
    [InlineData("Coroutines.cs", "namespace N; delegate void Coroutine(); enum Coroutines { }", "holds Coroutine, Coroutines")]
    public void A_file_with_two_types_or_named_after_none_is_found(string fileName, string source, string? problem)
    {
        Assert.Equal(problem, Problem(fileName, source));
    }

    private static bool IsBuildOutput(string file) =>
        Path.GetRelativePath(Sources, file).Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj");

    /// <summary>
    /// What is wrong with a file: more than one top-level type (a file-local helper and the arity of a generic
    /// do not count), or a name other than its type's; a part of a partial type may be named Type.Part.cs.
    /// A program of top-level statements is named after its project's entry point, not a type.
    /// </summary>
    private static string? Problem(string fileName, string source)
    {
        var root = CSharpSyntaxTree.ParseText(source).GetCompilationUnitRoot();
        if (root.Members.OfType<GlobalStatementSyntax>().Any()) return null;
        var types = TopLevel(root.Members)
            .Where(member => !member.Modifiers.Any(SyntaxKind.FileKeyword))
            .Select(Name)
            .Distinct(StringComparer.Ordinal)
            .ToArray();
        if (types.Length != 1) return "holds " + (types.Length == 0 ? "no type" : string.Join(", ", types));
        return fileName.Split('.')[0] == FileStems.GetValueOrDefault(types[0], types[0]) ? null : "is not named after " + types[0];
    }

    private static IEnumerable<MemberDeclarationSyntax> TopLevel(SyntaxList<MemberDeclarationSyntax> members) =>
        members.SelectMany(member => member is BaseNamespaceDeclarationSyntax ns ? TopLevel(ns.Members) : [member]);

    private static string Name(MemberDeclarationSyntax member) => member switch
    {
        BaseTypeDeclarationSyntax type => type.Identifier.Text,
        DelegateDeclarationSyntax call => call.Identifier.Text,
        _ => member.Kind().ToString(),
    };
}
