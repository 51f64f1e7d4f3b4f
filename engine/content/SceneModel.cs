/*
 * Builds a Scene in a fixed order: the body plan makes the root objects, the context receives them
 * and runs Finish, and then a new Scene takes the properties and roots.
 */
namespace Plonkit.Engine;

internal sealed class SceneModel(string name, string file, KeyValuePair<string, string>[] properties, BodyPlan body, ContentMentions mentions)
{
    public string name { get; } = name;
    public string file { get; } = file;
    public ContentMentions mentions { get; } = mentions;

    public Scene Build(BuildContext context)
    {
        var roots = body.Build(context, Scope.ForScene());
        context.SetSceneRoots(roots);
        context.Finish();
        var scene = new Scene(name);
        foreach (var (key, value) in properties) scene.properties[key] = value;
        foreach (var root in roots) scene.Add(root);
        return scene;
    }
}
