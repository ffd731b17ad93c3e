namespace Harbour.Release;

/// <summary>Gives the Windows exe the game's icon and version resources and the GUI subsystem.</summary>
internal static class ExeResources
{
    public static void Apply(string exe, ProductInfo product, IconSet icons)
    {
        var image = new PeImage(File.ReadAllBytes(exe));
        var (section, rva) = image.Resources();
        var tree = ResourceTree.Read(section, rva);
        // The host's own icon and version go; what else it carries (its manifest) stays.
        tree.Remove(ResourceTree.Icon);
        tree.Remove(ResourceTree.GroupIcon);
        tree.Remove(ResourceTree.Version);

        var images = icons.Windows();
        using var group = new MemoryStream();
        var w = new BinaryWriter(group);
        w.Write((short)0);
        w.Write((short)1);
        w.Write((short)images.Count);
        for (int i = 0; i < images.Count; i++)
        {
            byte[] data = images[i].WindowsData();
            tree.Set(ResourceTree.Icon, i + 1, ResourceTree.EnglishUs, data);
            IconDirectory.WriteSize(w, images[i].Size);
            w.Write(data.Length);
            w.Write((short)(i + 1));
        }
        // The lowest-numbered group is the one Explorer shows for the file.
        tree.Set(ResourceTree.GroupIcon, 1, ResourceTree.EnglishUs, group.ToArray());
        tree.Set(ResourceTree.Version, 1, ResourceTree.EnglishUs, VersionResource.Build(product));

        // Before the resources: writing them sums the header.
        image.Subsystem = PeImage.GuiSubsystem;
        image.ReplaceResources(tree.Write);
        File.WriteAllBytes(exe, image.Bytes);
    }
}
