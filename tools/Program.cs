using System.CommandLine;

var bench = new Command("bench", "Measure speed and memory; prints one `name: value` a line.");

var root = new RootCommand("Quarra's workshop: measurements, screenshots and the makers of its content.")
{
    bench,
};

return root.Parse(args).Invoke();
