namespace Longhaul.Runtime.Ui;

public enum UiDrawKind
{
    /// <summary>A sprite, or a plain rectangle when there is none.</summary>
    Image,

    Text,
}
