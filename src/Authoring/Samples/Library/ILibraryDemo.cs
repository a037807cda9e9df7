namespace Authoring.Samples.Library;

/// <summary>One piece of the library sample: it adds its objects, pools, sounds and buttons to the stage.</summary>
public interface ILibraryDemo
{
    void Build(LibraryStage stage);
}
