/*
 * Reports, as build errors, a source file that declares more than one public top-level type or
 * whose name doesn't match its first one. Initialize registers Check, which runs once for each
 * syntax tree, gathers the public types in source order and reports through the two descriptors.
 * Only syntax is read, so no symbols or types need to be resolved.
 */
using System.Collections.Immutable;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;

namespace IsleOfAges.HouseRules;

/// <summary>
/// A file holds one public top-level type and is named after it, so a type is found by its name.
/// Partial parts may add a suffix after a dot (MapController.TerrainType.cs); a generic twin is NameOfT.cs.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class OnePublicTypePerFile : DiagnosticAnalyzer
{
    public static readonly DiagnosticDescriptor secondType = new(
        "IOA0001", "One public type per file", "'{0}' is a second public type in this file; give it a file of its own",
        "HouseRules", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor fileName = new(
        "IOA0002", "File named after its public type", "The file of public type '{0}' is named '{1}'",
        "HouseRules", DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>
    /// Roslyn rejects a diagnostic whose descriptor isn't listed here, so a new rule must be added
    /// to this array as well.
    /// </summary>
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(secondType, fileName);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        // Check may run on several trees at once, so it must keep no mutable state between calls.
        context.EnableConcurrentExecution();
        context.RegisterSyntaxTreeAction(Check);
    }

    static void Check(SyntaxTreeAnalysisContext context)
    {
        // The walk enters namespaces but not types or delegates, so nested types are never reached
        // and method bodies inside types aren't searched.
        var publicTypes = context.Tree.GetRoot(context.CancellationToken).DescendantNodes(n => n is not BaseTypeDeclarationSyntax and not DelegateDeclarationSyntax)
            .OfType<MemberDeclarationSyntax>()
            .Where(IsTopLevelType)
            .Where(t => t.Modifiers.Any(SyntaxKind.PublicKeyword))
            .ToList();
        // A file with no public type may have any name; past this point the first element exists.
        if (publicTypes.Count == 0) return;

        for (int i = 1; i < publicTypes.Count; i++)
            context.ReportDiagnostic(Diagnostic.Create(secondType, NameLocation(publicTypes[i]), NameOf(publicTypes[i])));

        var first = publicTypes[0];
        string file = Path.GetFileNameWithoutExtension(context.Tree.FilePath);
        // MapController.TerrainType.cs has already lost its extension, and cutting at the first
        // dot leaves MapController.
        int dot = file.IndexOf('.');
        string stem = dot < 0 ? file : file.Substring(0, dot);
        // A tree without a path has no name to check. NameOf gives the identifier without type
        // parameters, so a Pool<T> is accepted in Pool.cs or PoolOfT.cs.
        if (!string.IsNullOrEmpty(context.Tree.FilePath) && stem != NameOf(first) && stem != NameOf(first) + "OfT")
            context.ReportDiagnostic(Diagnostic.Create(fileName, NameLocation(first), NameOf(first), Path.GetFileName(context.Tree.FilePath)));
    }

    /// <summary>
    /// In a pattern, "or" binds tighter than &amp;&amp;, so the parent test applies to types and
    /// delegates alike.
    /// </summary>
    static bool IsTopLevelType(MemberDeclarationSyntax m) =>
        m is BaseTypeDeclarationSyntax or DelegateDeclarationSyntax && m.Parent is BaseNamespaceDeclarationSyntax or CompilationUnitSyntax;

    static string NameOf(MemberDeclarationSyntax m) => m switch
    {
        BaseTypeDeclarationSyntax t => t.Identifier.ValueText,
        DelegateDeclarationSyntax d => d.Identifier.ValueText,
        _ => "",
    };

    /// <summary>
    /// Pointing at the identifier marks just the name instead of the whole declaration.
    /// </summary>
    static Location NameLocation(MemberDeclarationSyntax m) => m switch
    {
        BaseTypeDeclarationSyntax t => t.Identifier.GetLocation(),
        DelegateDeclarationSyntax d => d.Identifier.GetLocation(),
        _ => m.GetLocation(),
    };
}
