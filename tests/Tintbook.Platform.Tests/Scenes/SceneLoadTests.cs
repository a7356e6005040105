/*
 * Checks how nodes move between scenes and how they are copied. Loading by name is a request
 * carried out at the end of the next frame, and a name missing from the catalog leaves the current
 * scene in place. The clone test builds an inactive template inside the scene and copies it under
 * another node, then compares the two.
 */
using Tintbook.Platform.Hosting;
using Tintbook.Platform.Scenes;

namespace Tintbook.Platform.Tests.Scenes;

public sealed class SceneLoadTests
{
    [Fact]
    public void ALoadKeepsOnlyTheSurvivorsAndTakesEffectAtTheEndOfTheFrame()
    {
        var catalog = new SceneCatalog()
            .Add("A", e =>
            {
                e.CreateNode("keeper").KeepAcrossLoads();
                e.CreateNode("plain");
            })
            .Add("B", e => e.CreateNode("fresh"));
        using var host = new HeadlessHost(catalog).Start("A");
        host.Engine.LoadScene("B");
        // The request alone changes nothing, so the old node can still be found until the frame
        // has run.
        Assert.NotNull(host.Engine.FindNode("plain"));
        host.RunFrames();
        // Surviving roots come ahead of those the new scene builds.
        Assert.Equal(["keeper", "fresh"], host.Engine.Roots.Select(r => r.Name));
        Assert.Equal("B", host.Engine.CurrentSceneName);
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndTheCurrentSceneStays()
    {
        using var host = new HeadlessHost(new SceneCatalog().Add("A", e => e.CreateNode("n"))).Start("A");
        host.Engine.LoadScene("Nowhere");
        host.RunFrames();
        Assert.Equal("A", host.Engine.CurrentSceneName);
        Assert.Contains(host.Log.Lines, l => l.IsError && l.Text.Contains("Nowhere"));
        Assert.NotNull(host.Engine.FindNode("n"));
    }

    [Fact]
    public void ACloneCopiesChildrenComponentsAndFieldValuesAndRemapsInnerReferences()
    {
        SceneNode? template = null;
        using var host = new HeadlessHost(new SceneCatalog().Add("A", e =>
        {
            template = e.CreateNode("item");
            var child = e.CreateNode("label", template);
            var holder = template.AddPart<Holder>();
            holder.Text = "seven";
            // Points inside the template, so a plain copy of the value would leave the clone
            // referring to the template's label.
            holder.Target = child;
            // Made inactive before the scene finishes building, so OnCreated does not run on the
            // template.
            template.SetActive(false);
        })).Start("A");
        var parent = host.Engine.CreateNode("panel");

        var copy = template!.Clone(parent);
        copy.SetActive(true);

        var copied = copy.RequirePart<Holder>();
        Assert.Equal("seven", copied.Text);
        // The reference now leads to the clone's own label.
        Assert.Same(copy.GetChild(0), copied.Target);
        Assert.NotSame(template.RequirePart<Holder>(), copied);
        Assert.Same(parent, copy.Parent);
        Assert.True(copied.WasCreated);
        Assert.False(template.RequirePart<Holder>().WasCreated);
    }

    public sealed class Holder : Behaviour
    {
        public string Text { get; set; } = "";
        public SceneNode? Target { get; set; }
        /// <summary>
        /// Tells whether OnCreated ran on this very instance, which separates the activated clone
        /// from its dormant template.
        /// </summary>
        public bool WasCreated { get; private set; }

        protected override void OnCreated() => WasCreated = true;
    }
}
